using System.Numerics;

namespace Rovelt.Engine.Input;

/// <summary>
/// What the device reports this frame. The host (or a test, or the level runner) fills it
/// before each frame step; the game only reads it. Screen positions are pixels from the
/// bottom-left corner, y up. The mouse emulates the first touch: while a touch is down the
/// pointer follows it and the primary button is held.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary button went down in this frame.</summary>
    public bool PrimaryPressed { get; set; }

    /// <summary>The primary button went up in this frame.</summary>
    public bool PrimaryReleased { get; set; }

    /// <summary>The primary button is down (true also in the frame it was pressed).</summary>
    public bool PrimaryHeld { get; set; }

    /// <summary>Acceleration in units of g; at rest a phone held upright reads (0, -1, 0).</summary>
    public Vector3 Acceleration { get; set; } = new(0, -1, 0);

    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.Portrait;

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    /// <summary>Dots per inch, 0 when the device does not say.</summary>
    public float Dpi { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Text typed this frame (for focused text fields).</summary>
    public string TypedText { get; set; } = string.Empty;

    /// <summary>Keys pressed this frame, by name ("Enter", "Backspace", "Escape", ...).</summary>
    public HashSet<string> KeysPressed { get; } = new(StringComparer.Ordinal);

    /// <summary>Mouse wheel steps this frame (positive away from the user).</summary>
    public float Scroll { get; set; }

    public Touch GetTouch(int index) => _touches[index];

    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    public void ClearTouches() => _touches.Clear();

    /// <summary>Clears the per-frame edges (presses, releases, typed text, keys, wheel).</summary>
    public void EndFrame()
    {
        PrimaryPressed = false;
        PrimaryReleased = false;
        TypedText = string.Empty;
        KeysPressed.Clear();
        Scroll = 0;
    }
}
