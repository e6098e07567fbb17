namespace Rovelt.LevelPlay.Ui;

/// <summary>The video of the end-of-level panel: the callback pays the plane and moves on.</summary>
public sealed class VictoryRewardAction(Action? callback) : IRewardAction
{
    public void OnSuccessfullyWatched() => callback?.Invoke();
}
