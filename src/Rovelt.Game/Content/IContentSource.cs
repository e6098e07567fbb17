using Rovelt.Engine.Rendering;
using Rovelt.Localization;

namespace Rovelt.Content;

/// <summary>Where level pictures and level texts come from, by content id.</summary>
public interface IContentSource
{
    Sprite? GetSprite(string id);

    LocalizationLevelInfo? GetLevelLocalization(string id);
}
