using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Input;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Painting;

/// <summary>
/// Lets the player's fingers erase a sprite: once <see cref="Setup"/> has given it a renderer,
/// every finger on the screen draws a stroke of its own through a <see cref="TextureEraser"/>, in
/// this component's Update, reading <see cref="InputState.Touches"/> directly (no gesture core
/// needed). A stroke joins the finger's points frame after frame, so fast moves leave no gaps; it
/// ends when the finger lifts. A finger that touches down over the user interface erases nothing
/// until it lifts (see <see cref="IgnoreStartedOverUi"/>). Without a main camera nothing is erased.
/// </summary>
public sealed class FingerEraser : Component
{
    private readonly Dictionary<int, Vector2> _strokes = new();
    private readonly HashSet<int> _overUi = new();
    private readonly HashSet<int> _seen = new();
    private readonly List<int> _gone = new();

    public TextureEraser? Eraser { get; private set; }

    public bool IgnoreStartedOverUi { get; set; } = true;

    /// <summary>A finger is drawing a stroke.</summary>
    public bool IsErasing => _strokes.Count > 0;

    /// <summary>The painted texture, or null before <see cref="Setup"/>.</summary>
    public TextureData? Texture => Eraser?.Texture;

    /// <summary>
    /// Takes the renderer's picture for erasing (see <see cref="TextureEraser"/>) with a brush of
    /// <paramref name="brushSize"/> (a diameter) and starts listening to the fingers. Calling it
    /// again for the same renderer only changes the brush.
    /// </summary>
    public TextureEraser Setup(SpriteRenderer target, float brushSize, BrushUnit unit = BrushUnit.World)
    {
        ArgumentNullException.ThrowIfNull(target);
        var eraser = Eraser is not null && Eraser.Renderer == target && Eraser.Sprite == target.Sprite
            ? Eraser
            : new TextureEraser(target);
        eraser.BrushSize = brushSize;
        eraser.BrushUnit = unit;
        Eraser = eraser;
        _strokes.Clear();
        _overUi.Clear();
        return eraser;
    }

    protected override void Update()
    {
        var eraser = Eraser;
        if (eraser is null)
        {
            return;
        }
        if (eraser.Renderer.IsDestroyed)
        {
            _strokes.Clear();
            return;
        }
        var camera = World.MainCamera;
        if (camera is null)
        {
            return;
        }
        var depth = eraser.Renderer.Transform.Position.Z - camera.Transform.Position.Z;
        _seen.Clear();
        foreach (var touch in World.Input.Touches)
        {
            var id = touch.FingerId;
            if (!_seen.Add(id))
            {
                continue;
            }
            var lifting = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            var w = camera.ScreenToWorldPoint(new Vector3(touch.Position, depth));
            var point = new Vector2(w.X, w.Y);
            if (_strokes.TryGetValue(id, out var last))
            {
                eraser.EraseLine(last, point);
            }
            else if (!_overUi.Contains(id))
            {
                if (IgnoreStartedOverUi && World.IsPointerOverUi(touch.Position))
                {
                    _overUi.Add(id);
                    continue;
                }
                eraser.EraseAt(point);
            }
            else
            {
                if (lifting)
                {
                    _overUi.Remove(id);
                }
                continue;
            }
            if (lifting)
            {
                _strokes.Remove(id);
            }
            else
            {
                _strokes[id] = point;
            }
        }
        ForgetUnseen();
    }

    protected override void OnDisable()
    {
        _strokes.Clear();
        _overUi.Clear();
    }

    private void ForgetUnseen()
    {
        _gone.Clear();
        foreach (var id in _strokes.Keys)
        {
            if (!_seen.Contains(id))
            {
                _gone.Add(id);
            }
        }
        foreach (var id in _overUi)
        {
            if (!_seen.Contains(id))
            {
                _gone.Add(id);
            }
        }
        foreach (var id in _gone)
        {
            _strokes.Remove(id);
            _overUi.Remove(id);
        }
    }
}
