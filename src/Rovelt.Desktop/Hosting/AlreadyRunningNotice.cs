using Rovelt.Engine.Serialization;
using Rovelt.Localization;

namespace Rovelt.Desktop.Hosting;

/// <summary>What a second start on a data folder in use tells the player, in the player's language.</summary>
public static class AlreadyRunningNotice
{
    public const string Key = "alreadyRunning";

    private const string Fallback = "Rovelt is already running. Switch to its window to keep playing.";

    /// <summary>The text of <see cref="Key"/> in the built-in texts of <paramref name="language"/>; English when that cannot be read.</summary>
    public static string Text(string builtinRoot, string language)
    {
        // the code comes from a file in the data folder: only a known language names a file
        if (Array.IndexOf(MainLocalizationInfo.GetAllLocalizationKeys(), language) < 0)
        {
            return Fallback;
        }
        try
        {
            var data = FieldJson.FromJson<LocalizationData>(File.ReadAllText(Path.Combine(builtinRoot, "Localization_" + language + ".json")));
            foreach (var item in data?.items ?? [])
            {
                if (item is { key: Key, value: { Length: > 0 } value })
                {
                    return value;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return Fallback;
    }

    /// <summary>A system message box for a player who started the game from a desktop and sees no terminal.</summary>
    public static void Show(string message)
    {
        try
        {
            Microsoft.Xna.Framework.Input.MessageBox.Show("Rovelt", message, ["OK"]).Wait(TimeSpan.FromMinutes(10));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // no desktop to show it on: the line on the terminal has said it
        }
    }
}
