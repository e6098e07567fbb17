using System.Globalization;
using Rovelt.Engine;
using Rovelt.Engine.Ui;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>One day of the reward screen: its picture, day number and planes, in one of three looks.</summary>
public sealed class DailyRewardButtonView : Component
{
    /// <summary>The day's label, with "{0}" where its number goes.</summary>
    public const string DayKey = "dailyReward_day";

    public Button? button { get; set; }

    public Image? background { get; set; }

    public Image? image { get; set; }

    public UiText? dayText { get; set; }

    public UiText? amountText { get; set; }

    /// <summary>The tick over a collected day.</summary>
    public SceneObject? collectedMark { get; set; }

    /// <summary>The padlock over a day still ahead.</summary>
    public SceneObject? lockedMark { get; set; }

    public int Id { get; private set; }

    public DailyRewardButtonState State { get; private set; }

    public void Setup(DailyRewardEntry entry, Action<int> onClick)
    {
        Id = entry.Id;
        if (image is { } picture)
        {
            UiKit.SetSprite(picture, entry.Image);
        }
        if (dayText is { } day)
        {
            var format = Core.Game.Localization?.GetLocalization(DayKey) ?? DayKey;
            var number = (entry.Id + 1).ToString(CultureInfo.InvariantCulture);
            day.Text = format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", number, StringComparison.Ordinal) : number;
        }
        ShowAmount(entry.NumberOfPlanes);
        if (button is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => onClick(Id));
        }
        ShowState(DailyRewardButtonState.Locked);
    }

    public void ShowAmount(int planes)
    {
        if (amountText is { } amount)
        {
            amount.Text = "×" + planes.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ShowState(DailyRewardButtonState state)
    {
        State = state;
        collectedMark?.SetActive(state == DailyRewardButtonState.Collected);
        lockedMark?.SetActive(state == DailyRewardButtonState.Locked);
        if (background is { } bg)
        {
            bg.Color = state == DailyRewardButtonState.Available ? UiPalette.Warning : UiPalette.Panel;
            bg.OutlineWidth = state == DailyRewardButtonState.Available ? 8 : 0;
        }
        if (amountText is { } amount)
        {
            // blue planes on the yellow of today's card read poorly: today's count is in ink
            amount.Color = state == DailyRewardButtonState.Available ? UiPalette.Ink : UiPalette.Primary;
        }
        if (image is { Sprite: not null } picture)
        {
            picture.Color = Engine.Rendering.Color.White.WithAlpha(state == DailyRewardButtonState.Locked ? 0.45f : 1f);
        }
    }
}
