using Rovelt.Engine.Rendering;
using Rovelt.Localization;

namespace Rovelt.Content;

/// <summary>
/// Content by id for components and the localization: level pictures and level texts. The
/// composition root installs the source; until one is installed nothing is found.
/// </summary>
public static class DataLoader
{
    public static IContentSource? Source { get; private set; }

    public static void Install(IContentSource? source) => Source = source;

    public static Sprite? GetSprite(string id) => string.IsNullOrEmpty(id) ? null : Source?.GetSprite(id);

    public static LocalizationLevelInfo? GetLevelLocalization(string id) => string.IsNullOrEmpty(id) ? null : Source?.GetLevelLocalization(id);
}
