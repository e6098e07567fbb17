using Microsoft.Xna.Framework;

namespace Rovelt.Desktop.Editor;

/// <summary>One frame of the editor's mouse and keyboard, from the real devices or from an editor script.</summary>
internal sealed class EditorInput
{
    public Vector2 Mouse;
    public bool Left;
    public bool Right;
    public bool Middle;
    public float Wheel;
    public bool Ctrl;
    public bool Shift;
    public bool Alt;

    /// <summary>Keys pressed this frame by name, with the modifiers before them ("Ctrl+Z", "Shift+Left").</summary>
    public readonly List<string> Keys = [];

    public string Typed = string.Empty;

    public bool LeftPressed;
    public bool LeftReleased;
    public bool MiddlePressed;
    public bool RightPressed;

    private bool _wasLeft;
    private bool _wasMiddle;
    private bool _wasRight;

    /// <summary>Works out this frame's edges from the buttons as they are now.</summary>
    public void Settle()
    {
        LeftPressed = Left && !_wasLeft;
        LeftReleased = !Left && _wasLeft;
        MiddlePressed = Middle && !_wasMiddle;
        RightPressed = Right && !_wasRight;
        _wasLeft = Left;
        _wasMiddle = Middle;
        _wasRight = Right;
    }

    public void EndFrame()
    {
        Keys.Clear();
        Typed = string.Empty;
        Wheel = 0;
    }

    public bool Key(string name) => Keys.Contains(name);
}
