using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rovelt.Desktop.Rendering;

namespace Rovelt.Desktop.Editor;

/// <summary>
/// The editor's widgets, drawn and answered in the same call each frame: buttons, text fields
/// (a field edits a copy of its text and hands it back on Enter or when it loses the focus),
/// labels, boxes and lines. A press that a widget took is not seen again by the scene view.
/// </summary>
internal sealed class Gui
{
    public const int Small = 13;
    public const int Body = 15;
    public const int Title = 17;

    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly FontSet? _fonts;
    private string? _focus;
    private string _buffer = string.Empty;
    private bool _whole;
    private string? _committedId;
    private string? _committed;

    public Gui(SpriteBatch batch, Texture2D white, FontSet? fonts)
    {
        _batch = batch;
        _white = white;
        _fonts = fonts;
    }

    public EditorInput In { get; set; } = new();

    /// <summary>The left press of this frame was taken by a widget.</summary>
    public bool PressTaken { get; set; }

    /// <summary>A text field has the keyboard: keys are its, not the editor's shortcuts.</summary>
    public bool Typing => _focus is not null;

    public string? FocusId => _focus;

    /// <summary>While a dialog is up, what lies under it takes no presses.</summary>
    public bool Muted { get; set; }

    public void BeginFrame() => PressTaken = false;

    public bool Hover(Rectangle r) => r.Contains(In.Mouse.ToPoint());

    /// <summary>True once for a left press inside the box, which it then takes.</summary>
    public bool Pressed(Rectangle r)
    {
        if (!Muted && !PressTaken && In.LeftPressed && Hover(r))
        {
            PressTaken = true;
            return true;
        }
        return false;
    }

    public void Box(Rectangle r, Color c) => _batch.Draw(_white, r, c);

    public void Frame(Rectangle r, Color c, int t = 1)
    {
        Box(new Rectangle(r.X, r.Y, r.Width, t), c);
        Box(new Rectangle(r.X, r.Bottom - t, r.Width, t), c);
        Box(new Rectangle(r.X, r.Y, t, r.Height), c);
        Box(new Rectangle(r.Right - t, r.Y, t, r.Height), c);
    }

    public void Line(Vector2 a, Vector2 b, Color c, float t = 1.5f)
    {
        var d = b - a;
        var length = d.Length();
        if (length < 0.5f)
        {
            return;
        }
        _batch.Draw(_white, a, null, c, MathF.Atan2(d.Y, d.X), new Vector2(0, 0.5f), new Vector2(length, t), SpriteEffects.None, 0);
    }

    public void Dashed(Vector2 a, Vector2 b, Color c, float t = 1.5f, float dash = 6)
    {
        var length = Vector2.Distance(a, b);
        for (var s = 0f; s < length; s += dash * 2)
        {
            Line(Vector2.Lerp(a, b, s / length), Vector2.Lerp(a, b, Math.Min(1, (s + dash) / length)), c, t);
        }
    }

    public void Circle(Vector2 centre, float radius, Color c, float t = 1.5f, bool dashed = false)
    {
        const int steps = 28;
        for (var i = 0; i < steps; i++)
        {
            if (dashed && i % 2 == 1)
            {
                continue;
            }
            var a0 = i * MathF.Tau / steps;
            var a1 = (i + 1) * MathF.Tau / steps;
            Line(centre + (radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0))), centre + (radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1))), c, t);
        }
    }

    public void Dot(Vector2 centre, float radius, Color c) =>
        Box(new Rectangle((int)(centre.X - radius), (int)(centre.Y - radius), (int)(radius * 2), (int)(radius * 2)), c);

    public float Width(string text, int px = Body, bool bold = false) => _fonts?.Get(px, bold).MeasureString(text).X ?? text.Length * px * 0.55f;

    public void Text(string text, Vector2 at, Color c, int px = Body, bool bold = false)
    {
        if (_fonts is null || text.Length == 0)
        {
            return;
        }
        _batch.DrawString(_fonts.Get(px, bold), text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), c);
    }

    /// <summary>Text cut with an ellipsis to fit a width.</summary>
    public void Text(string text, Rectangle r, Color c, int px = Body, bool bold = false)
    {
        var shown = text;
        if (Width(shown, px, bold) > r.Width)
        {
            while (shown.Length > 1 && Width(shown + "…", px, bold) > r.Width)
            {
                shown = shown[..^1];
            }
            shown += "…";
        }
        Text(shown, new Vector2(r.X, r.Y + ((r.Height - (px * 1.2f)) / 2)), c, px, bold);
    }

    public bool Button(Rectangle r, string label, bool on = false, Color? tint = null)
    {
        var colour = tint ?? EditorPalette.Primary;
        var hover = Hover(r);
        Box(r, on ? colour : hover ? EditorPalette.Soft : EditorPalette.Panel);
        Frame(r, on ? colour : EditorPalette.Line);
        var w = Width(label, Small, true);
        Text(label, new Vector2(r.X + ((r.Width - w) / 2), r.Y + ((r.Height - (Small * 1.2f)) / 2)), on ? Color.White : colour, Small, true);
        return Pressed(r);
    }

    /// <summary>
    /// A one-line text field. Answers the edited text once, when Enter is pressed or the field
    /// loses the focus with a changed text; null otherwise. Escape drops the edit.
    /// </summary>
    public string? Field(string id, Rectangle r, string value, bool error = false, string? hint = null)
    {
        string? result = null;
        if (_committedId == id)
        {
            result = _committed;
            _committedId = null;
            _committed = null;
        }
        var focused = _focus == id;
        if (Pressed(r) && !focused)
        {
            Commit();
            _focus = id;
            _buffer = value;
            _whole = true;
            focused = true;
        }
        if (focused)
        {
            // a field just entered has its whole text chosen: typing replaces it, Backspace clears it
            if (_whole && (In.Typed.Length > 0 || In.Key("Backspace")))
            {
                _buffer = string.Empty;
                _whole = false;
            }
            else if (In.Key("Right") || In.Key("End"))
            {
                _whole = false;
            }
            foreach (var ch in In.Typed)
            {
                if (!char.IsControl(ch))
                {
                    _buffer += ch;
                }
            }
            if (In.Key("Backspace") && _buffer.Length > 0)
            {
                _buffer = _buffer[..^1];
            }
            if (In.Key("Enter"))
            {
                result = _buffer != value ? _buffer : null;
                _focus = null;
                focused = false;
            }
            else if (In.Key("Escape"))
            {
                _focus = null;
                focused = false;
            }
        }
        Box(r, focused ? Color.White : EditorPalette.Soft);
        if (focused && _whole && _buffer.Length > 0)
        {
            Box(new Rectangle(r.X + 4, r.Y + 4, (int)Math.Min(r.Width - 8, Width(_buffer, Small) + 4), r.Height - 8), EditorPalette.Fade(EditorPalette.Primary, 0.25f));
        }
        Frame(r, error ? EditorPalette.Error : focused ? EditorPalette.Primary : EditorPalette.Line, error || focused ? 2 : 1);
        var inner = new Rectangle(r.X + 6, r.Y, r.Width - 12, r.Height);
        var shown = focused ? _buffer + (Environment.TickCount64 / 500 % 2 == 0 ? "|" : string.Empty) : value;
        if (shown.Length == 0 && hint is not null && !focused)
        {
            Text(hint, inner, EditorPalette.Muted, Small);
        }
        else
        {
            Text(shown, inner, EditorPalette.Ink, Small);
        }
        return result;
    }

    /// <summary>A press outside every field ends the editing; the edited text is handed back next frame.</summary>
    public void EndFrame()
    {
        if (_focus is not null && In.LeftPressed && !PressTaken)
        {
            Commit();
        }
    }

    public void Unfocus() => _focus = null;

    private void Commit()
    {
        if (_focus is not null)
        {
            _committedId = _focus;
            _committed = _buffer;
            _focus = null;
        }
    }
}
