using System.Globalization;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Screens;

/// <summary>
/// The rewarded-ad offer: set up with the reward, it counts its delay down (unless paused), then
/// shows its body and reports that once. Each button acts once.
/// </summary>
public sealed class AdsOfferPopupView : Component
{
    public const string NotSetUpError =
        "You are attemting to call methods in AdsOfferPopupView without Setuping this view, call setup method first";

    private bool _isPaused;
    private float _delay;
    private Action? _onRewardAction;
    private Action? _onCloseAction;
    private bool _isSetupCalled;
    private bool _reportedNotSetUp;
    private Action? _onShown;

    public Button? CloseButton { get; set; }

    public Button? RewardButton { get; set; }

    public UiText? RewardAmountText { get; set; }

    /// <summary>The visible part, hidden until the delay has run out.</summary>
    public SceneObject? Body { get; set; }

    public bool IsSetUp => _isSetupCalled;

    public float RemainingDelay => _delay;

    public void Setup(int rewardAmount, Action onRewardCallback, Action onCloseCallback)
    {
        _onRewardAction = onRewardCallback;
        _onCloseAction = onCloseCallback;
        Wire(CloseButton, () =>
        {
            var action = _onCloseAction;
            _onCloseAction = null;
            action?.Invoke();
        });
        Wire(RewardButton, () =>
        {
            var action = _onRewardAction;
            _onRewardAction = null;
            action?.Invoke();
        });
        if (RewardAmountText is { } text)
        {
            text.Text = rewardAmount.ToString(CultureInfo.InvariantCulture);
        }
        Body?.SetActive(false);
        _isSetupCalled = true;
    }

    /// <summary>
    /// Arms the reward button again, for an offer that stays up after its press could not be
    /// answered (no network, no video): the body and the countdown are left as they are.
    /// </summary>
    public void RearmReward(Action onRewardCallback)
    {
        if (!CheckSetup())
        {
            return;
        }
        _onRewardAction = onRewardCallback;
    }

    public void ShowAfterAwait(float offerShowDelay, Action? onShown = null)
    {
        if (!CheckSetup())
        {
            return;
        }
        if (onShown is not null)
        {
            _onShown = onShown;
        }
        _delay = offerShowDelay;
        _isPaused = false;
    }

    public void PauseWaiter()
    {
        if (CheckSetup())
        {
            _isPaused = true;
        }
    }

    public void UnPauseWaiter()
    {
        if (CheckSetup())
        {
            _isPaused = false;
        }
    }

    protected override void Update()
    {
        if (!_isSetupCalled)
        {
            // once per view: a frame loop would otherwise repeat it sixty times a second
            if (!_reportedNotSetUp)
            {
                _reportedNotSetUp = true;
                World.Log.Error(NotSetUpError);
            }
            return;
        }
        if (_isPaused)
        {
            return;
        }
        if (_delay > 0)
        {
            _delay -= World.Clock.DeltaTime;
            if (_delay > 0)
            {
                return;
            }
        }
        if (Body is { ActiveSelf: false } hidden)
        {
            hidden.SetActive(true);
        }
        var shown = _onShown;
        _onShown = null;
        shown?.Invoke();
    }

    private bool CheckSetup()
    {
        if (!_isSetupCalled)
        {
            World.Log.Error(NotSetUpError);
        }
        return _isSetupCalled;
    }

    private static void Wire(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
