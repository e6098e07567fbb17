using Rovelt.Engine.Resources;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;

namespace Rovelt.Core;

/// <summary>
/// The texts of the shell's own screens (start screen, consent, popups) ship beside their views
/// in UiData/ShellTexts_&lt;code&gt;.json and join the main texts of that language. A key the
/// main file already has keeps the main file's text, so moving a text into the main file needs
/// no change here.
/// </summary>
public static class ShellTexts
{
    public const string MainPrefix = "Localization_";
    public const string ShellPrefix = "UiData/ShellTexts_";

    /// <summary>The text resource reader for <see cref="LocalizationManager"/>: built-in files, with the shell's texts joined in.</summary>
    public static Func<string, string?> Reader(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return name =>
        {
            var main = resources.ReadBuiltinText(name + ".json");
            if (!name.StartsWith(MainPrefix, StringComparison.Ordinal))
            {
                return main;
            }
            var shell = resources.ReadBuiltinText(ShellPrefix + name[MainPrefix.Length..] + ".json");
            return Merge(main, shell);
        };
    }

    /// <summary>
    /// The main file's items, then the shell's items whose keys it lacks. A missing or unreadable
    /// main file stays missing (the manager reports it); an unreadable shell file adds nothing.
    /// </summary>
    public static string? Merge(string? main, string? shell)
    {
        if (main is null || shell is null)
        {
            return main;
        }
        var mainData = FieldJson.FromJson<LocalizationData>(main);
        var shellData = FieldJson.FromJson<LocalizationData>(shell);
        if (mainData is null || shellData is null || shellData.Items.Length == 0)
        {
            return main;
        }
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var items = new List<LocalizationItem?>(mainData.Items.Length + shellData.Items.Length);
        foreach (var item in mainData.Items)
        {
            items.Add(item);
            if (item is not null)
            {
                keys.Add(item.Key ?? string.Empty);
            }
        }
        foreach (var item in shellData.Items)
        {
            if (item is not null && keys.Add(item.Key ?? string.Empty))
            {
                items.Add(item);
            }
        }
        return FieldJsonWriter.ToJson(new LocalizationData { Items = [.. items] });
    }
}
