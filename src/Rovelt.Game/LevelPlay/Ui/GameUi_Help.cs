using Rovelt.Analytics;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Profile;

namespace Rovelt.LevelPlay.Ui;

// Spending planes: the hint (1 plane, then free for that level for good) and the skip (2 planes).
public sealed partial class GameUi
{
    public const int HintPrice = 1;
    public const int SkipPrice = 2;

    /// <summary>The hint button.</summary>
    public void HelperClickHandler()
    {
        if (!IsTipPurchased)
        {
            if (GameProfile.Money <= 0)
            {
                if (GameConstants.ShouldSkipTipOutOfMoneyPopup)
                {
                    OnNoMoneyWatchHandler();
                }
                else
                {
                    ShowNoMoneyPopup();
                }
                return;
            }
            GameProfile.Money -= HintPrice;
            _numberOfUsedTips += HintPrice;
            IsTipPurchased = true;
            GameProfile.AddTipLevelId(_currentLevelId);
            UpdateAdIconVisibility(GameProfile.Money);
        }
        OnHelperShown?.Invoke();
        if (HelperPanel.IsLoaded)
        {
            ShowHelperPanel();
        }
        else if (!HelperPanel.IsLoading)
        {
            HelperPanel.Use(World, Transform, _ => ShowHelperPanel());
        }
    }

    public void ShowHelperPanel()
    {
        if (HelperPanel.View is not { IsDestroyed: false } panel || _uiData is null)
        {
            return;
        }
        var localization = CurrentGame.Localization;
        switch ((GameUiElement)_uiData.HelperUiElement)
        {
            case GameUiElement.HelperImage:
                panel.Show(DataLoader.GetSprite(_uiData.HelperId), localization?.GetLocalization(_uiData.HelperText) ?? _uiData.HelperText);
                break;
            case GameUiElement.HelperArrow:
            case GameUiElement.HelperMagnifier:
                if (Controller?.GetObjectTransform(_uiData.HelperId) is { } target)
                {
                    panel.Show(_uiData.HelperText, target, (GameUiElement)_uiData.HelperUiElement);
                    break;
                }
                // a pointer at nothing would send the player to the middle of the screen
                World.Log.Warning($"The hint points at '{_uiData.HelperId}', which is no component of this level: it shows as text");
                panel.Show(localization?.GetLocalization(_uiData.HelperText) ?? _uiData.HelperText);
                break;
            default:
                panel.Show(localization?.GetLocalization(_uiData.HelperText) ?? _uiData.HelperText);
                break;
        }
    }

    public void ShowNoMoneyPopup() => NoMoneyPopup.Use(World, Transform, view =>
    {
        view.Setup(OnNoMoneyWatchHandler);
        view.Show();
        CurrentlyDisplayedView = view;
    });

    /// <summary>A video instead of paying for the hint: its plane is spent on the hint at once.</summary>
    public void OnNoMoneyWatchHandler()
    {
        _watchPromoFrom = "_Hint_Popup";
        _rewardAction = new NoMoneyRewardAction(() =>
        {
            NoMoneyPopup.View?.Hide();
            GameProfile.AddPlanes(1, PlaneSource.LevelVideo);
            HelperClickHandler();
        });
        StartShowPromoVideo();
    }

    /// <summary>The skip button: the warning, with the accept button only when the planes are there.</summary>
    public void OnSkip()
    {
        var enough = GameProfile.Money >= SkipPrice;
        SkipWarning.Use(World, Transform, view =>
        {
            view.Setup(OnAcceptSkipHandler, OnSkipWatchHandler);
            view.Show(enough);
            CurrentlyDisplayedView = view;
        });
    }

    public void OnAcceptSkipHandler()
    {
        CurrentlyDisplayedView?.Hide();
        if (NextIsSubLevelSlot() && CurrentGame.UiManager is { IsPresent: true } ui && ui.ChooseNextController is { } choice)
        {
            choice.Show(
                () =>
                {
                    GameController.SpecialChosen = true;
                    DefeatAction();
                    choice.Hide();
                },
                () =>
                {
                    GameController.SpecialChosen = false;
                    DefeatAction();
                    choice.Hide();
                });
            return;
        }
        DefeatAction();
    }

    /// <summary>The paid skip.</summary>
    public void DefeatAction()
    {
        AnalyticSystem.SendAnalyticEvent(this, "skipLevel", new Dictionary<string, object?> { ["level_id"] = ControllerLevelId });
        GameProfile.Money -= SkipPrice;
        _numberOfUsedTips += SkipPrice;
        GameController.Defeat();
        // the skip may have loaded the next level already: only what is still there is touched
        HideMarker(WrongWayObject);
        CalculateMainMenuScrollPosition();
        GameEnded();
    }

    /// <summary>A video instead of paying for the skip: one plane, then the warning again with the new count.</summary>
    public void OnSkipWatchHandler()
    {
        _watchPromoFrom = "_Skip_Popup";
        _rewardAction = new SkipRewardAction(() =>
        {
            CurrentlyDisplayedView?.Hide();
            OnSkip();
        });
        StartShowPromoVideo();
    }

    private static bool NextIsSubLevelSlot() =>
        GameProfile.CurrentGameLevel is { } current && current < uint.MaxValue && GameProfile.IsSubLevel(current + 1);

    private string ControllerLevelId => Controller is { IsDestroyed: false } c ? c.CurrentLevelId : _currentLevelId;
}
