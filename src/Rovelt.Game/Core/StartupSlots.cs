namespace Rovelt.Core;

/// <summary>
/// The start-up's calls into managers that come with features of their own (analytics,
/// achievements, sound, vibration, ads, notifications). The start-up makes each call at its
/// place in the sequence; a slot left empty is skipped, so the sequence runs the same whether or
/// not a feature is in the build. The composition root fills them. The content update's two
/// slots default to the profile's own update and check.
/// </summary>
public sealed class StartupSlots
{
    /// <summary>Registers the analytics back ends and resends the events cached so far.</summary>
    public Action? SetupAnalyticSystem { get; set; }

    /// <summary>Starts the second attribution tracker.</summary>
    public Action? InitAttributionTracker { get; set; }

    /// <summary>Creates and stores the achievements manager (made before sound and vibration).</summary>
    public Action? CreateAchievementsManager { get; set; }

    public Action? CreateSoundManager { get; set; }

    public Action? CreateVibroManager { get; set; }

    /// <summary>Creates and stores the ads manager; nothing waits for ads to load.</summary>
    public Action? CreateAdsManager { get; set; }

    /// <summary>Creates the notifications manager and sets up the local reminders.</summary>
    public Action? SetupNotifications { get; set; }

    /// <summary>Plays the start sound once the first scene is there.</summary>
    public Action? PlayStartSound { get; set; }

    /// <summary>
    /// The content update: brings the content up to date, then runs the callback (once, on every
    /// path). Empty means the profile's own, <see cref="Profile.GameProfile.UpdateData"/>.
    /// </summary>
    public Func<Action?, Task>? UpdateData { get; set; }

    /// <summary>True when every downloaded file the manifest lists is on disk; empty means the profile's own check.</summary>
    public Func<bool>? ValidateAssets { get; set; }
}
