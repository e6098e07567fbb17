namespace Rovelt.LevelPlay.Ui;

/// <summary>The video of the no-money popup: its callback pays the plane and spends it on the hint.</summary>
public sealed class NoMoneyRewardAction(Action? onSuccess) : IRewardAction
{
    public void OnSuccessfullyWatched() => onSuccess?.Invoke();
}
