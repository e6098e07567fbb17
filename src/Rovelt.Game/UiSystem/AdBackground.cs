using Rovelt.Core;
using Rovelt.Engine.Core;

namespace Rovelt.UiSystem;

/// <summary>
/// The backdrop drawn where the banner advertisement sits: when its object starts it stays on
/// only while the banner is enabled. The ads manager answers <see cref="IsBannerEnabled"/> once
/// it is part of the build; until then there is no banner and the backdrop switches itself off.
/// </summary>
public sealed class AdBackground : Component
{
    /// <summary>Whether the banner shows; the ads manager puts its own answer here.</summary>
    public static Func<bool> IsBannerEnabled
    {
        get => S.IsBannerEnabled;
        set => S.IsBannerEnabled = value;
    }

    protected override void Start()
    {
        bool enabled;
        try
        {
            enabled = IsBannerEnabled();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.ReportException(e, this);
            enabled = false;
        }
        Object.SetActive(enabled);
    }

    // kept by the running game, so every game (and every test) has its own
    private static BannerStripState S => GameServices.Current.Feature<BannerStripState>();

    private sealed class BannerStripState
    {
        public Func<bool> IsBannerEnabled { get; set; } = () => false;
    }
}
