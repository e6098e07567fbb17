/*
 * Offers the due reward in a small view where both answers collect it: closing pays the plain
 * amount, and the video button pays the increased one if the video was watched through. ShowPopup
 * loads or reuses the view, and SetupPopup picks the day and clears the flags. The ad's two events
 * lead to FinishPopupVideo, and both answers end in CollectFromPopup, which pays and hides.
 * _rewardBuffed is shared with the full screen, so each view clears it when it is set up.
 */
using Rovelt.Ads;
using Rovelt.Core;
using Rovelt.Views.Screens;

namespace Rovelt.Rewards;

// The popup: today's reward only; take it, or watch a video to double it.
public sealed partial class DailyRewardController
{
    private bool _popupCollected;
    /// <summary>
    /// True from the start of a video until FinishPopupVideo. Both buttons do nothing meanwhile, so
    /// closing cannot collect the plain reward while the video is still being settled.
    /// </summary>
    private bool _popupVideoPending;

    public void ShowPopup()
    {
        if (!CheckIfNewRewardAvailable())
        {
            // the popup has one button, and it collects: with nothing due it has nothing to offer
            Log("DailyRewardController: no reward is due, the pop up is not shown");
            return;
        }
        Log("Showing daily reward pop up");
        Send(BonusEventName, "State", "Shown");
        if (_model.Rewards.Count == 0)
        {
            CurrentGame.World.Log.Error("DailyRewardController: the reward cycle is empty, there is nothing to show");
            return;
        }
        // A view already there is set up again at once. A valid handle with no view yet is left
        // alone, so a repeated call starts no second load.
        if (_popup.View is { } shown)
        {
            SetupPopup(shown);
        }
        else if (!_popup.IsValid)
        {
            _popup.Load(SetupPopup);
        }
    }

    public void HidePopup()
    {
        Log("Hide daily reward pop up");
        _popup.Release();
    }

    private void SetupPopup(DailyRewardPopupView view)
    {
        Log("<color=purple>Daily reward pop up is loaded</color>");
        _rewardBuffed = false;
        _popupCollected = false;
        // the popup goes on with the streak: the screen's missed-days restart is not applied here
        _rewardIndex = NextRewardIndex;
        var model = GetViewModels().FirstOrDefault(m => m.Id == _rewardIndex);
        if (model is null)
        {
            CurrentGame.World.Log.Error("DailyRewardController: no reward to show for the index " + _rewardIndex);
            return;
        }
        view.Setup(ToEntry(model), OnPopupCloseCallback, OnPopupRewardCallback);
        view.ShowDoubleButton(true);
    }

    private void OnPopupRewardCallback()
    {
        Log("Showing promo");
        if (_popupCollected || _popupVideoPending)
        {
            return;
        }
        if (!HasNetwork())
        {
            ShowNoInternet();
        }
        else if (Ads is { IsPresent: true } ads && ads.IsRewardVideoAvailable())
        {
            Send(BonusEventName, "State", "AdsAccepted");
            _watchedTillEnd = false;
            _popupVideoPending = true;
            AdsManager.AdsVideoRewardedAction += OnPopupVideoRewarded;
            AdsManager.AdsVideoAction += OnPopupVideoStatus;
            ads.ShowRewardedVideo();
        }
        else
        {
            ShowNoAds("OnPopupRewardCallback");
        }
    }

    private void OnPopupVideoRewarded()
    {
        AdsManager.AdsVideoRewardedAction -= OnPopupVideoRewarded;
        _watchedTillEnd = true;
    }

    /// <summary>
    /// Ended does not settle the reward by itself: the rewarded event may still follow it, so
    /// _watchedTillEnd is read only after AfterVideoSeconds, or at once when there is no routine
    /// host.
    /// </summary>
    private void OnPopupVideoStatus(AdsStatus status)
    {
        if (status != AdsStatus.Ended)
        {
            return;
        }
        AdsManager.AdsVideoAction -= OnPopupVideoStatus;
        var routines = Routines();
        if (routines is null)
        {
            FinishPopupVideo();
            return;
        }
        routines.After(AfterVideoSeconds, FinishPopupVideo);
    }

    private void FinishPopupVideo()
    {
        // A video cut short raises no rewarded event, so its listener is still attached here and
        // would answer a later video.
        AdsManager.AdsVideoRewardedAction -= OnPopupVideoRewarded;
        _popupVideoPending = false;
        if (_popupCollected)
        {
            return;
        }
        // _rewardBuffed has to be set before CollectFromPopup, which hands it to RewardUser. An
        // unfinished video still collects, at the plain amount.
        if (_watchedTillEnd)
        {
            _popup.View?.ShowAmount(GetNumberOfIncreasedPlanes(_rewardIndex));
            _rewardBuffed = true;
            Send(VideoEventName, "watched_till_end", "true");
        }
        else
        {
            Send(VideoEventName, "watched_till_end", "false");
        }
        CollectFromPopup();
    }

    private void OnPopupCloseCallback()
    {
        if (_popupCollected || _popupVideoPending)
        {
            return;
        }
        CollectFromPopup(declined: true);
    }

    private void CollectFromPopup(bool declined = false)
    {
        // Set before paying, so a further tap on either button returns early and cannot pay twice.
        _popupCollected = true;
        RewardUser(_rewardIndex, _rewardBuffed);
        if (declined)
        {
            Send(BonusEventName, "State", "Declined");
        }
        HideAll();
    }
}
