/*
 * Builds the daily reward in two forms: a full screen with a grid of day cards, and a popup for a
 * single reward. For the screen it passes two functions to DailyRewardScreenView, whose Setup
 * calls the template once per day and then the arranging function over the finished cards. Cell
 * first places each card as if its row were full, and CentreLastRow then corrects the last row.
 * What a card shows comes later from DailyRewardButtonView.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>The daily reward as a full screen of day cards, and as a small popup of today's reward.</summary>
public static class DailyRewardViewBuilder
{
    public const int Columns = 3;
    public static readonly Vector2 CellSize = new(390, 470);
    /// <summary>
    /// Distance between the centres of neighbouring cards. It leaves gaps of 430 - 390 = 40 units
    /// across and 520 - 470 = 50 down, so it has to grow along with CellSize.
    /// </summary>
    public static readonly Vector2 CellStep = new(430, 520);

    public static SceneObject Screen(World world)
    {
        var frame = ScreenFrame.Create(world, ViewNames.DailyRewardScreenView, "dailyReward_title");
        var content = frame.Content.Transform;
        // The grid starts 50 units below the height of the plane counter. It is sized for three
        // rows, 1290 by 1560 units, which holds nine days.
        var grid = UiKit.Node(content, "Days", new Vector2(0, -Level.PlaneCounterBuilder.Size.Y - 50), new Vector2(Columns * CellStep.X, 3 * CellStep.Y), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        var view = frame.Root.AddComponent<DailyRewardScreenView>();
        view.CloseButton = frame.Back;
        // the day's planes fly to the screen's own counter, over the map's; it stands under the
        // bar on the right, where the title in either language leaves it room
        view.Helper = Level.PlaneCounterBuilder.Pill(content, new Vector2(1, 1), new Vector2(-Level.PlaneCounterBuilder.Size.X / 2f, -Level.PlaneCounterBuilder.Size.Y / 2f)).Object;
        view.Container = grid.Transform;
        var made = 0;
        view.Template = parent =>
        {
            // Setup empties the view's list before making new cards, so this brings the count back
            // to 0 and a second Setup fills the grid from the first cell again.
            made = Math.Min(made, view.Buttons.Count);
            return Cell(parent, made++);
        };
        // Runs after the last card is made, because the length of the last row is not known before
        // that.
        view.Arrange = CentreLastRow;
        // the button stands clear above the banner strip, which covers the bottom of every screen
        var bottom = UiKit.Node(content, "Bottom", new Vector2(0, UiMetrics.BannerHeight + UiMetrics.ButtonHeight / 2f + 40 - UiMetrics.Margin), new Vector2(900, 200),
            new Vector2(0.5f, 0));
        view.DoubleButton = UiKit.PrimaryButton(bottom.Transform, "DoubleButton", "dailyReward_double", Vector2.Zero, new Vector2(860, UiMetrics.ButtonHeight), UiPalette.Accent);
        return frame.Root;
    }

    public static SceneObject Popup(World world)
    {
        const float height = 1300;
        var frame = PopupFrame.Create(world, ViewNames.DailyRewardPopupView, height, UiPalette.Accent, "gift", "dailyReward_title", null);
        var panel = frame.Panel.Transform;
        var well = UiKit.Panel(panel, "Reward", new Vector2(0, 90), new Vector2(520, 420), UiPalette.Well);
        well.ShadowColor = ColorRgba.Clear;
        var view = frame.Root.AddComponent<DailyRewardPopupView>();
        view.Image = UiKit.Icon(well.Transform, "Image", "plane", new Vector2(0, 50), new Vector2(230, 230));
        view.AmountText = UiKit.Label(well.Transform, "Amount", "×2", 96, new Vector2(0, -140), new Vector2(400, 120), UiPalette.Ink, bold: true, localize: false);
        // This button collects the reward, as the view's Setup binds it to onCollect. Being marked
        // as the back target as well, it makes going back the same as collecting.
        view.CloseButton = BackTarget.Mark(UiKit.SecondaryButton(panel, "CollectButton", "dailyReward_collect", new Vector2(-280, frame.ButtonY), UiMetrics.HalfButtonSize));
        view.DoubleButton = UiKit.PrimaryButton(panel, "DoubleButton", "dailyReward_double", new Vector2(280, frame.ButtonY), UiMetrics.HalfButtonSize, UiPalette.Accent);
        return frame.Root;
    }

    /// <summary>A last row with fewer days than columns sits in the middle, not on the left.</summary>
    private static void CentreLastRow(IReadOnlyList<DailyRewardButtonView> buttons)
    {
        // Integer division finds the index where the last row starts. With 8 days, 7 / 3 * 3 = 6,
        // so two cards are in that row; with none, the loop below does not run.
        var first = (buttons.Count - 1) / Columns * Columns;
        var inRow = buttons.Count - first;
        for (var i = first; i < buttons.Count; i++)
        {
            if (buttons[i].GetComponent<RectTransform>() is { } rt)
            {
                // Counts columns from the middle of the row. Two cards get -0.5 and 0.5, so x is
                // -215 and 215; a single card gets 0; a full row gets -1, 0 and 1, the places it
                // already had.
                var column = i - first - (inRow - 1) / 2f;
                rt.AnchoredPosition = new Vector2(column * CellStep.X, rt.AnchoredPosition.Y);
            }
        }
    }

    private static DailyRewardButtonView Cell(Transform parent, int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        // The middle column is at x = 0, and half a card's height is taken off so that the first
        // row begins at the grid's top edge. Index 4 is column 1, row 1, which gives x = 0 and y =
        // -520 - 235 = -755.
        var position = new Vector2((column - (Columns - 1) / 2f) * CellStep.X, -row * CellStep.Y - CellSize.Y / 2f);
        var rt = UiKit.Node(parent, "Day" + (index + 1), position, CellSize, new Vector2(0.5f, 1));
        var background = rt.Object.AddComponent<Image>();
        background.Color = UiPalette.Panel;
        background.CornerRadius = UiMetrics.PanelRadius;
        // Only the colour is set here; ShowState gives the outline a width of 8 on the available
        // day and 0 on the others.
        background.OutlineColor = UiPalette.Ink;
        background.ShadowColor = UiPalette.Shadow;
        background.ShadowOffset = new Vector2(0, -12);
        var view = rt.Object.AddComponent<DailyRewardButtonView>();
        view.Background = background;
        // The button is on the card object itself, not on a child.
        view.Button = UiKit.Sounding(rt.Object.AddComponent<Button>());
        view.DayText = UiKit.Label(rt.Transform, "Day", string.Empty, UiMetrics.SmallSize + 8, new Vector2(0, 175), new Vector2(340, 80), UiPalette.Ink, bold: true, localize: false);
        view.Image = UiKit.Icon(rt.Transform, "Image", string.Empty, new Vector2(0, 30), new Vector2(170, 170));
        view.WaitText = UiKit.Label(rt.Transform, "OpensIn", string.Empty, UiMetrics.SmallSize, new Vector2(0, -85), new Vector2(360, 64), UiPalette.SoftInk, localize: false);
        // Hidden until ShowOpensAt is given a time, so a card without a countdown shows no empty
        // line.
        view.WaitText.Object.SetActive(false);
        // in ink on every card: the primary blue is too faint on white, as it is on today's yellow
        view.AmountText = UiKit.Label(rt.Transform, "Amount", string.Empty, 72, new Vector2(0, -165), new Vector2(300, 90), UiPalette.Ink, bold: true, localize: false);
        // The tick and the padlock share one spot, which works because ShowState shows at most one
        // of them: the tick when collected, the padlock when locked, neither when available.
        var tick = UiKit.Icon(rt.Transform, "Collected", "tick", new Vector2(110, 110), new Vector2(130, 130));
        view.CollectedMark = tick.Object;
        var padlock = UiKit.Icon(rt.Transform, "Locked", "lock_small", new Vector2(110, 110), new Vector2(110, 110));
        view.LockedMark = padlock.Object;
        return view;
    }
}
