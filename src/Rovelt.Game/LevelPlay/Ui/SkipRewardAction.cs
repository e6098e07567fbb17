using Rovelt.Profile;

namespace Rovelt.LevelPlay.Ui;

/// <summary>The video of the skip warning: one plane, then the callback (which reopens the warning with the new count).</summary>
public sealed class SkipRewardAction(Action? onComplete) : IRewardAction
{
    public void OnSuccessfullyWatched()
    {
        GameProfile.AddPlanes(1, PlaneSource.LevelVideo);
        onComplete?.Invoke();
    }
}
