using System.Globalization;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>The menu's achievements button: opens the screen and shows how many are reached of how many.</summary>
public sealed class AchievementButton : Component
{
    private bool _subscribed;
    private bool _refreshDue;

    public Button? Button { get; set; }

    public UiText? AllCount { get; set; }

    public UiText? CurrentOpened { get; set; }

    protected override void Start()
    {
        Button?.OnClick.AddListener(OpenScreen);
        if (GameProfile.IsInstalled)
        {
            GameProfile.OnAchievementUpdated += OnAchievementUpdated;
            _subscribed = true;
        }
        RefreshCount();
    }

    protected override void OnEnable() => RefreshCount();

    protected override void Update()
    {
        if (_refreshDue)
        {
            _refreshDue = false;
            RefreshCount();
        }
    }

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveListener(OpenScreen);
        if (_subscribed && GameProfile.IsInstalled)
        {
            GameProfile.OnAchievementUpdated -= OnAchievementUpdated;
        }
        _subscribed = false;
    }

    /// <summary>Writes the two counts; a button whose texts are gone with their scene does nothing.</summary>
    public void RefreshCount()
    {
        if (AllCount is not { IsDestroyed: false } all || CurrentOpened is not { IsDestroyed: false } opened || !GameProfile.IsInstalled)
        {
            return;
        }
        if (CurrentGame.Achievements is { IsPresent: true } achievements)
        {
            all.Text = achievements.NumberOfAchievementsInApp.ToString(CultureInfo.InvariantCulture);
        }
        opened.Text = GameProfile.GetCompletedAchievements().Count.ToString(CultureInfo.InvariantCulture);
    }

    // the profile announces an update before it counts it: read the counts on the next frame
    private void OnAchievementUpdated() => _refreshDue = true;

    private static void OpenScreen() => Menus.MenuLinks.OpenAchievementScreen();
}
