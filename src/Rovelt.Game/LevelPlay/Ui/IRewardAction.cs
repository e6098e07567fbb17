namespace Rovelt.LevelPlay.Ui;

/// <summary>What a rewarded video pays once it has been watched to its reward.</summary>
public interface IRewardAction
{
    void OnSuccessfullyWatched();
}
