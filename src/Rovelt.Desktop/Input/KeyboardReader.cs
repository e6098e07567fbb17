using System.Text;
using Microsoft.Xna.Framework.Input;

namespace Rovelt.Desktop.Input;

/// <summary>
/// The keyboard as the game needs it: the keys pressed since the last frame, and the text typed
/// meanwhile. Presses come from the window's key events, not from polling, so a tap shorter than
/// a frame is not lost. Auto-repeat counts only for editing keys (holding Backspace deletes on).
/// </summary>
public sealed class KeyboardReader
{
    private readonly bool[] _down = new bool[256];
    private readonly List<string> _queued = new(8);
    private readonly List<string> _pressed = new(8);
    private readonly StringBuilder _typed = new();

    /// <summary>Names of the keys pressed before this frame (valid until the next <see cref="Read"/>).</summary>
    public IReadOnlyList<string> Pressed => _pressed;

    /// <summary>From the window's key-down event (also sent again while a key is held).</summary>
    public void OnKeyDown(Keys key)
    {
        var i = (int)key;
        if (i <= 0 || i >= _down.Length)
        {
            return;
        }
        var repeat = _down[i];
        _down[i] = true;
        if (repeat && !Repeats(key))
        {
            return;
        }
        if (KeyNames.Of(key) is { } name)
        {
            _queued.Add(name);
        }
    }

    public void OnKeyUp(Keys key)
    {
        var i = (int)key;
        if (i > 0 && i < _down.Length)
        {
            _down[i] = false;
        }
    }

    /// <summary>From the window's text event; control characters are keys, not text.</summary>
    public void OnCharacter(char c)
    {
        if (!char.IsControl(c))
        {
            _typed.Append(c);
        }
    }

    /// <summary>Takes the presses queued since the last frame into <see cref="Pressed"/>; <paramref name="state"/> is the keyboard now.</summary>
    public void Read(KeyboardState state)
    {
        _pressed.Clear();
        _pressed.AddRange(_queued);
        _queued.Clear();
        // a release the window never heard of (focus went elsewhere) must not leave a key down
        for (var i = 1; i < _down.Length; i++)
        {
            if (_down[i] && state.IsKeyUp((Keys)i))
            {
                _down[i] = false;
            }
        }
    }

    public bool IsDown(Keys key) => (int)key > 0 && (int)key < _down.Length && _down[(int)key];

    /// <summary>The text typed since the last call, or empty (no allocation when nothing was typed).</summary>
    public string TakeTyped()
    {
        if (_typed.Length == 0)
        {
            return string.Empty;
        }
        var text = _typed.ToString();
        _typed.Clear();
        return text;
    }

    /// <summary>Forgets presses and text that arrived while a script owned the input.</summary>
    public void Reset()
    {
        _queued.Clear();
        _pressed.Clear();
        _typed.Clear();
    }

    private static bool Repeats(Keys key) =>
        key is Keys.Back or Keys.Delete or Keys.Left or Keys.Right or Keys.Up or Keys.Down;
}
