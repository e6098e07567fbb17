using Rovelt.Content;
using Rovelt.Profile;

namespace Rovelt.Benchmarks;

internal static class ContentUpdates
{
    /// <summary>The content update of the profile, through the installed loader.</summary>
    public static ContentUpdater Updates(this ProfileStore profile) =>
        (DataLoader.Current ?? throw new InvalidOperationException("no content loader is installed")).Updater(profile);
}
