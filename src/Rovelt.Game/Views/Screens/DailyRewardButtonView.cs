using System.Globalization;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>One day of the reward screen: its picture, day number and planes, in one of three looks.</summary>
public sealed class DailyRewardButtonView : Component
{
    /// <summary>The day's label, with "{0}" where its number goes.</summary>
    public const string DayKey = "dailyReward_day";

    /// <summary>The wait before a day opens, with "{0}" where the time goes.</summary>
    public const string OpensInKey = "dailyReward_opensIn";

    /// <summary>A wait of a day or more, with "{0}" for the days and "{1}" for the hours.</summary>
    public const string DaysKey = "dailyReward_daysHours";

    private DateTime? _opensAt;
    private Func<DateTime>? _now;
    private string _shownWait = string.Empty;

    public Button? Button { get; set; }

    public Image? Background { get; set; }

    public Image? Image { get; set; }

    public UiText? DayText { get; set; }

    public UiText? AmountText { get; set; }

    /// <summary>How long until a day still ahead opens.</summary>
    public UiText? WaitText { get; set; }

    /// <summary>When this day opens; none for a day open or taken.</summary>
    public DateTime? OpensAt => _opensAt;

    /// <summary>The tick over a collected day.</summary>
    public SceneObject? CollectedMark { get; set; }

    /// <summary>The padlock over a day still ahead.</summary>
    public SceneObject? LockedMark { get; set; }

    public int Id { get; private set; }

    public DailyRewardButtonState State { get; private set; }

    public void Setup(DailyRewardEntry entry, Action<int> onClick)
    {
        Id = entry.Id;
        if (Image is { } picture)
        {
            UiKit.SetSprite(picture, entry.Image);
        }
        if (DayText is { } day)
        {
            var format = CurrentGame.Localization.GetLocalization(DayKey) ?? DayKey;
            var number = (entry.Id + 1).ToString(CultureInfo.InvariantCulture);
            day.Text = format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", number, StringComparison.Ordinal) : number;
        }
        ShowAmount(entry.NumberOfPlanes);
        if (Button is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => onClick(Id));
        }
        ShowState(DailyRewardButtonState.Locked);
    }

    public void ShowAmount(int planes)
    {
        if (AmountText is { } amount)
        {
            amount.Text = "×" + planes.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Counts down to <paramref name="opensAt"/> on the card; none hides the countdown.</summary>
    public void ShowOpensAt(DateTime? opensAt, Func<DateTime> now)
    {
        _opensAt = opensAt;
        _now = now;
        _shownWait = string.Empty;
        WaitText?.Object.SetActive(opensAt is not null);
        RefreshWait();
    }

    /// <summary>"in 5:04:09" under a day, or "in 2 d 5 h" for one further off.</summary>
    public static string FormatWait(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }
        string time;
        if (left.TotalDays >= 1)
        {
            var days = CurrentGame.Localization.GetLocalization(DaysKey) ?? DaysKey;
            time = string.Format(CultureInfo.InvariantCulture, days.Contains("{0}", StringComparison.Ordinal) ? days : "{0} d {1} h", (int)left.TotalDays, left.Hours);
        }
        else
        {
            time = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
        }
        var format = CurrentGame.Localization.GetLocalization(OpensInKey) ?? OpensInKey;
        return format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", time, StringComparison.Ordinal) : time;
    }

    protected override void Update() => RefreshWait();

    private void RefreshWait()
    {
        if (_opensAt is not { } at || _now is null || WaitText is not { } wait)
        {
            return;
        }
        var text = FormatWait(at - _now());
        if (!string.Equals(text, _shownWait, StringComparison.Ordinal))
        {
            _shownWait = text;
            wait.Text = text;
        }
    }

    public void ShowState(DailyRewardButtonState state)
    {
        State = state;
        CollectedMark?.SetActive(state == DailyRewardButtonState.Collected);
        LockedMark?.SetActive(state == DailyRewardButtonState.Locked);
        if (Background is { } bg)
        {
            bg.Color = state == DailyRewardButtonState.Available ? UiPalette.Warning : UiPalette.Panel;
            bg.OutlineWidth = state == DailyRewardButtonState.Available ? 8 : 0;
        }
        if (Image is { Sprite: not null } picture)
        {
            picture.Color = Engine.Rendering.ColorRgba.White.WithAlpha(state == DailyRewardButtonState.Locked ? 0.45f : 1f);
        }
    }
}
