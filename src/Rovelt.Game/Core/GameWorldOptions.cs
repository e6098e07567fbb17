using Rovelt.Content;
using Rovelt.Engine.Logging;

namespace Rovelt.Core;

/// <summary>What a running game is made from: its folders, its log and the device's screen.</summary>
public sealed class GameWorldOptions
{
    /// <summary>The folder that ships with the game (content/builtin).</summary>
    public string BuiltinRoot { get; set; } = string.Empty;

    /// <summary>The user data folder (profile, cache, logs).</summary>
    public string DataRoot { get; set; } = string.Empty;

    public Logger? Log { get; set; }

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public float Dpi { get; set; }

    /// <summary>Turns image bytes into pixels; without one, pictures are not found.</summary>
    public IImageCodec? Images { get; set; }

    /// <summary>The player's language for a level played on its own.</summary>
    public string Language { get; set; } = "ENG";
}
