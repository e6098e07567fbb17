using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>Announces a reached achievement in a popup.</summary>
public sealed class AchievementPopUpController
{
    public void Show(AchievementName name) => _ = name;

    public void Hide()
    {
    }
}
