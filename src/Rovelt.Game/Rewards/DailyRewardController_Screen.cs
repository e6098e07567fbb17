/*
 * Shows the whole cycle and pays when the player taps the day that is open. ShowScreen loads the
 * view, OnScreenReady restarts a lapsed streak, and ShowDays draws the days from the profile. A
 * finished video pays nothing itself: it raises _rewardBuffed and the shown amounts, and the later
 * tap in OnRewardClick passes that flag to RewardUser. StopScreenVideo ends the wait for an ad and
 * is called whenever the screen hides, a reward is paid or another video starts.
 */
using System.Globalization;
using Rovelt.Ads;
using Rovelt.Core;
using Rovelt.Profile;
using Rovelt.Views.Screens;

namespace Rovelt.Rewards;

// The full screen: one button per day, and a video that doubles today's reward.
public sealed partial class DailyRewardController
{
    private bool _screenVideoPending;

    /// <param name="hideAfterClick">close by itself <see cref="CloseDelay"/> ms after a collection</param>
    public void ShowScreen(bool hideAfterClick)
    {
        // The handle is valid from an earlier call, so this one changes nothing, not even its
        // hideAfterClick.
        if (_screen.IsValid)
        {
            return;
        }
        if (_model.Rewards.Count == 0)
        {
            CurrentGame.World.Log.Error("DailyRewardController: the reward cycle is empty, there is nothing to show");
            return;
        }
        _closeAfterClick = hideAfterClick;
        _screen.Load(OnScreenReady);
    }

    public void HideScreen()
    {
        // Dropping the ad listeners with the view means a reward event arriving after the close
        // changes nothing.
        StopScreenVideo();
        _screen.Release();
    }

    private void OnScreenReady(DailyRewardScreenView view)
    {
        _rewardBuffed = false;
        var models = GetViewModels();
        view.Setup(models.Select(ToEntry).ToList(), OnRewardClick, OnCloseClicked, OnBuffButtonClicked);

        var now = Now();
        // Fractions of a day count. With DaysWithoutReset at 1, exactly 24 hours past the opening
        // time keeps the streak, while 25 hours (about 1.04 days) restarts it. This must run
        // before ShowDays, which reads the streak from the profile.
        if ((now - GetNextRewardTime()).TotalDays > _model.DaysWithoutReset)
        {
            // too many days missed: the streak starts again (stored with the next collection)
            GameProfile.ResetLastRewardIndex();
        }
        ShowDays(view);
    }

    /// <summary>Each day's look from the profile: today's open, earlier ones ticked, later ones counting down to their opening.</summary>
    private void ShowDays(DailyRewardScreenView view)
    {
        var count = _model.Rewards.Count;
        if (CheckIfNewRewardAvailable())
        {
            // With next at 2, days 0 and 1 are ticked, day 2 is open and day 3 onwards is locked.
            var next = NextRewardIndex;
            foreach (var button in view.Buttons)
            {
                button.ShowState(button.Id == next ? DailyRewardButtonState.Available
                    : button.Id < next ? DailyRewardButtonState.Collected : DailyRewardButtonState.Locked);
            }
            view.ShowDoubleButton(true);
        }
        else
        {
            // The stored id is wrapped into the cycle: in a cycle of 7, an id of 9 gives 2, so
            // days 0 to 2 are ticked. A negative id gives -1, which ticks none. The count cannot
            // be zero here because ShowScreen refuses an empty cycle.
            var last = GameProfile.LastRewardId < 0 ? -1 : GameProfile.LastRewardId % count;
            foreach (var button in view.Buttons)
            {
                button.ShowState(button.Id <= last ? DailyRewardButtonState.Collected : DailyRewardButtonState.Locked);
            }
            view.ShowDoubleButton(false);
        }
        // Runs after the states are set, since it reads them back. Now is passed as a method
        // rather than a time, so the button can ask for the current time itself.
        foreach (var button in view.Buttons)
        {
            button.ShowOpensAt(button.State == DailyRewardButtonState.Locked ? OpensAt(button.Id) : null, Now);
        }
    }

    private void OnRewardClick(int index)
    {
        if (_screen.View is not { } view || view.ButtonOf(index) is not { } button)
        {
            return;
        }
        if (button.State != DailyRewardButtonState.Available)
        {
            // only today's day pays: a collected or a later day is just looked at
            Log("DailyRewardController: day " + (index + 1).ToString(CultureInfo.InvariantCulture) + " is not today's reward");
            return;
        }
        // When nothing was paid, the days are redrawn from the profile and the screen stays open,
        // with the buff and any video wait untouched.
        if (!RewardUser(index, _rewardBuffed))
        {
            ShowDays(view);
            return;
        }
        ShowDays(view);
        view.ShowDoubleButton(false);
        StopScreenVideo();
        if (_closeAfterClick)
        {
            _closeAfterClick = false;
            // Captured now so the delayed action can tell this showing from a later one.
            // CloseDelay is in milliseconds and After takes seconds, hence the division.
            var shown = _screen.Handle;
            Routines()?.After(CloseDelay / 1000.0, () =>
            {
                // the screen may have been closed (and opened again) meanwhile: close only this one
                if (CurrentGame.IsPlaying && ReferenceEquals(_screen.Handle, shown))
                {
                    HideScreen();
                }
            });
        }
    }

    private void OnCloseClicked() => HideScreen();

    private void OnBuffButtonClicked()
    {
        Log("Showing promo");
        if (!HasNetwork())
        {
            ShowNoInternet();
        }
        else if (Ads is { IsPresent: true } ads && ads.IsRewardVideoAvailable())
        {
            // Clears listeners left by an earlier tap. Without this, a second tap would subscribe
            // twice and one video would run each handler twice.
            StopScreenVideo();
            _screenVideoPending = true;
            AdsManager.AdsVideoRewardedAction += OnScreenVideoRewarded;
            AdsManager.AdsVideoAction += OnScreenVideoStatus;
            ads.ShowRewardedVideo();
        }
        else
        {
            ShowNoAds("OnBuffButtonClicked");
        }
    }

    private void OnScreenVideoRewarded()
    {
        StopScreenVideo();
        if (_screen.View is not { } view)
        {
            return;
        }
        // Kept until the tap that collects, or until the screen is next set up, which clears it.
        _rewardBuffed = true;
        foreach (var button in view.Buttons)
        {
            button.ShowAmount(GetNumberOfIncreasedPlanes(button.Id));
        }
        view.ShowDoubleButton(false);
        Send(VideoEventName, "watched_till_end", "true");
    }

    private void OnScreenVideoStatus(AdsStatus status)
    {
        if (status != AdsStatus.Ended)
        {
            return;
        }
        AdsManager.AdsVideoAction -= OnScreenVideoStatus;
        // a video closed before its reward must not leave a listener that a later video would pay
        Routines()?.After(AfterVideoSeconds, () =>
        {
            if (_screenVideoPending)
            {
                StopScreenVideo();
            }
        });
    }

    /// <summary>
    /// Can be called at any time, since removing a handler that is not attached does nothing.
    /// </summary>
    private void StopScreenVideo()
    {
        _screenVideoPending = false;
        AdsManager.AdsVideoRewardedAction -= OnScreenVideoRewarded;
        AdsManager.AdsVideoAction -= OnScreenVideoStatus;
    }
}
