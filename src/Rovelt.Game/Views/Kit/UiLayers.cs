namespace Rovelt.Views.Kit;

/// <summary>Sorting orders of the canvases: scene screens under the level's overlay, popups over both, consent on top.</summary>
public static class UiLayers
{
    public const int Scene = 0;
    public const int Screen = 50;
    public const int Popup = 100;
    public const int Consent = 200;

    /// <summary>The banner strip and the full-screen advertisements: over everything the game draws.</summary>
    public const int Ads = 300;
}
