/*
 * Loads the achievements view on demand and fills it from the packaged table, the profile and the
 * reach counts. Show starts the load, OnReady builds the entries and then the highlights and
 * progress, and Hide, also given to the view as its callback, releases the slot. The cards are
 * filled once per load, so progress made while the screen is open appears after it is shown again.
 */
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Profile;
using Rovelt.UiSystem;
using Rovelt.Views;
using Rovelt.Views.Screens;

namespace Rovelt.Rewards;

/// <summary>The achievements screen: every achievement in order, the reached ones at full strength.</summary>
public sealed class AchievementUIController
{
    private readonly ViewSlot<AchievementUIView> _slot = new(ViewNames.AchievementUIView);
    private readonly AchievementUIData _data;

    /// <summary>Reads the screen's table from the built-in content of the installed world.</summary>
    public AchievementUIController()
        : this(AchievementUIData.Load(CurrentGame.World ?? throw new InvalidOperationException("The achievements screen needs an installed world.")))
    {
    }

    public AchievementUIController(AchievementUIData data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
    }

    public AchievementUIData Data => _data;

    public AchievementUIView? View => _slot.View;

    public bool IsShown => _slot.IsValid;

    public void Show()
    {
        if (_slot.IsValid)
        {
            return;
        }
        CurrentGame.World.Log.Info("<color=purple>Show achievements UI view</color>");
        _slot.Load(OnReady);
    }

    public void Hide() => _slot.Release();

    private void OnReady(AchievementUIView view)
    {
        var entries = _data.AllAchievements
            .Select(a => new AchievementEntry(a.AName, DataLoader.GetUiSprite(a.Image), a.HeaderText, a.MessageText, a.NameText))
            .ToList();
        view.Setup(Hide, entries);
        // One set serves both the highlight and the cards' reached flag, so the two agree.
        var reached = GameProfile.GetCompletedAchievements().Select(a => a.Name).ToHashSet();
        view.Highlight(reached);
        foreach (var (name, card) in view.NameViewPairs)
        {
            // Reach counts are unsigned: 3000000000 is capped at 2147483647 instead of turning
            // negative in the cast. An achievement without a table entry gives 0.
            var reach = (int)Math.Min(int.MaxValue, CurrentGame.Achievements.Info.GetReachCount(name));
            card.ShowProgress(GameProfile.GetAchievementCounter(name), reach, reached.Contains(name));
        }
    }
}
