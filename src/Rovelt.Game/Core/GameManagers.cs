using Rovelt.Ads;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Haptics;
using Rovelt.Rewards;
using Rovelt.Sound;
using Rovelt.UiSystem;

namespace Rovelt.Core;

/// <summary>
/// The long-lived managers of one game. None is ever null: until the start-up stage that makes a
/// manager has run, and in a game that never has one (a level played on its own, a build
/// without ads), its slot holds the manager's stand-in, a real object that does nothing and
/// says so once (<c>IsPresent</c> is false).
/// </summary>
public sealed class GameManagers
{
    public GameManagers(Logger log)
    {
        StandIns(log ?? throw new ArgumentNullException(nameof(log)));
    }

    public UiManager UiManager { get; set; } = null!;

    public SoundManager SoundManager { get; set; } = null!;

    public VibroManager VibroManager { get; set; } = null!;

    public AdsManager AdsManager { get; set; } = null!;

    public NotificationsManager Notifications { get; set; } = null!;

    public AchievementsManager Achievements { get; set; } = null!;

    internal Camera? MainCamera { get; set; }

    /// <summary>Puts a stand-in, speaking into <paramref name="log"/>, in every slot that holds no real manager.</summary>
    internal void StandIns(Logger log)
    {
        if (UiManager is null or { IsStandIn: true })
        {
            UiManager = UiManager.Absent(log);
        }
        if (SoundManager is null or { IsStandIn: true })
        {
            SoundManager = SoundManager.Absent(log);
        }
        if (VibroManager is null or { IsStandIn: true })
        {
            VibroManager = VibroManager.Absent(log);
        }
        if (AdsManager is null or { IsStandIn: true })
        {
            AdsManager = AdsManager.Absent(log);
        }
        if (Notifications is null or { IsStandIn: true })
        {
            Notifications = NotificationsManager.Absent(log);
        }
        if (Achievements is null or { IsStandIn: true })
        {
            Achievements = AchievementsManager.Absent(log);
        }
    }
}
