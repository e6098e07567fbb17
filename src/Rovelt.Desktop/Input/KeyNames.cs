using Microsoft.Xna.Framework.Input;

namespace Rovelt.Desktop.Input;

/// <summary>The names the game knows keys by ("Enter", "Backspace", "Escape", "F1", "S", "7", ...).</summary>
public static class KeyNames
{
    private static readonly string?[] Names = Build();

    /// <summary>The key's name, or null for keys the game has no use for (modifiers, media keys).</summary>
    public static string? Of(Keys key)
    {
        var i = (int)key;
        return i >= 0 && i < Names.Length ? Names[i] : null;
    }

    /// <summary>Names compare without regard to case ("key s" in a script is the S key).</summary>
    public static bool Is(string name, string expected) => string.Equals(name, expected, StringComparison.OrdinalIgnoreCase);

    private static string?[] Build()
    {
        var names = new string?[256];
        foreach (var key in Enum.GetValues<Keys>())
        {
            var i = (int)key;
            if (i <= 0 || i >= names.Length)
            {
                continue;
            }
            names[i] = key switch
            {
                Keys.Back => "Backspace",
                >= Keys.D0 and <= Keys.D9 => ((char)('0' + (key - Keys.D0))).ToString(),
                Keys.LeftShift or Keys.RightShift or Keys.LeftControl or Keys.RightControl
                    or Keys.LeftAlt or Keys.RightAlt or Keys.LeftWindows or Keys.RightWindows
                    or Keys.CapsLock or Keys.NumLock => null,
                _ => key.ToString(),
            };
        }
        return names;
    }
}
