using Rovelt.Content;

namespace Rovelt.Profile;

// A stored record read back keeps a null where its text had one inside a list ("[null, {...}]"),
// and every walk over that list would stop on it. Such entries carry nothing, so they are
// dropped on load, with one line saying so; the rest of the record is kept.
public sealed partial class ProfileStore
{
    private void DropHoles(string key, StreamingData data)
    {
        Report(key, data.StreamingObjects.RemoveAll(static o => o is null));
    }

    private void DropHoles(string key, MainData data)
    {
        var dropped = DropHoles(data.PreloadedGameData);
        dropped += data.SubLevelStars.RemoveAll(static s => s is null);
        dropped += data.Achievements.RemoveAll(static a => a is null);
        Report(key, dropped);
    }

    private void DropHoles(string key, PlayerData data)
    {
        var dropped = data.SubLevelScrollValue.RemoveAll(static s => s is null);
        dropped += data.UnlockedTipLevelIds.RemoveAll(static s => s is null);
        Report(key, dropped);
    }

    private static int DropHoles(PreloadedGameData levelSet)
    {
        var dropped = levelSet.PreloadedGames.RemoveAll(static g => g is null);
        dropped += levelSet.PreloadedSubGames.RemoveAll(static g => g is null);
        foreach (var group in levelSet.PreloadedSubGames)
        {
            dropped += group.PreloadedGames.RemoveAll(static g => g is null);
        }
        return dropped;
    }

    private void Report(string key, int dropped)
    {
        if (dropped > 0)
        {
            _log.Error($"Stored {key} held {dropped} empty entries; they are left out");
        }
    }
}
