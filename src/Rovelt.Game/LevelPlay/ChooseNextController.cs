using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Views;
using Rovelt.Profile;
using Rovelt.Rewards;
using Rovelt.UiSystem;
using Rovelt.Views;
using Rovelt.Views.Screens;

namespace Rovelt.LevelPlay;

/// <summary>
/// The choice between the special level that follows and the next ordinary level, shown with
/// the picture and name of the special level's achievement. One choice at a time: a second show
/// while one is loading or open keeps the first one's actions.
/// </summary>
public sealed class ChooseNextController
{
    private readonly ViewSlot<ChooseNextView> _slot = new(ViewNames.ChooseNextView);
    private AchievementPopupData? _achievementPopupData;
    private AchievementPopupModelView? _currentAchievementModelView;

    public ChooseNextView? View => _slot.View;

    public ViewHandle? Result => _slot.Handle;

    /// <summary>True while the choice is loading or open.</summary>
    public bool IsShown => _slot.IsValid;

    public Action? OnSpecial { get; private set; }

    public Action? OnDefault { get; private set; }

    /// <summary>The achievement entry the open choice shows; null when the table has none for it.</summary>
    public AchievementPopupModelView? CurrentModel => _currentAchievementModelView;

    public void Show(Action onSpecial, Action onDefault)
    {
        ArgumentNullException.ThrowIfNull(onSpecial);
        ArgumentNullException.ThrowIfNull(onDefault);
        var world = CurrentGame.World;
        if (world is null)
        {
            return;
        }
        // the table is fixed content: read once, kept for the process (an empty one when it is missing)
        _achievementPopupData ??= AchievementPopupData.Load(world);
        if (_slot.IsValid)
        {
            return;
        }
        world.Log.Info("Showing ChooseNext pop up");
        OnSpecial = onSpecial;
        OnDefault = onDefault;
        _slot.Load(OnReady);
    }

    public void Hide() => _slot.Release();

    private void OnReady(ChooseNextView shown)
    {
        var data = _achievementPopupData ?? new AchievementPopupData();
        _currentAchievementModelView = GameProfile.CurrentGameLevel is { } level
            ? data.AllAchievements.FirstOrDefault(a => a is not null && a.LevelNumber == level)
            : null;
        var model = _currentAchievementModelView;
        if (model is null)
        {
            CurrentGame.World.Log.Info("Load default achievement model view");
            model = data.GetAchievementData(AchievementName.CompleteSpecialLevel1);
        }
        var sprite = string.IsNullOrEmpty(model?.Image) ? null : DataLoader.GetUiSprite(model.Image);
        // the title asks the question and the name under the picture says which special level it
        // is: the same name in both places read twice and asked nothing
        shown.Setup(RunDefault, RunSpecial, model?.NameText ?? string.Empty, ChooseNextViewBuilder.TitleKey, sprite);
    }

    private void RunSpecial() => OnSpecial?.Invoke();

    private void RunDefault() => OnDefault?.Invoke();
}
