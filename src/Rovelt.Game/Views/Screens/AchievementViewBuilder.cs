/*
 * Builds the object trees for the achievements screen and its two popups, and connects the created
 * widgets to the view components that drive them. Screen makes no cards itself: it gives
 * AchievementUIView a template, which that view calls once per entry during Setup. The popups
 * share their picture and name through Fill and differ in their buttons. Texts and pictures set
 * here are starting values, and the views put the real ones in later.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>The achievements screen (a column of cards) and the two popups that announce a reached achievement.</summary>
public static class AchievementViewBuilder
{
    /// <summary>
    /// Must stay below CardStep, or neighbouring cards overlap: 222 - 210 leaves a gap of 12 units.
    /// </summary>
    public const float CardHeight = 210;

    /// <summary>The message's size: 16.5 px in the 540 x 960 window, where the canvas's 1440 units are 540 pixels.</summary>
    public const float MessageSize = 44;
    public const float CardStep = 222;
    public const float PopupHeight = 1250;

    public static SceneObject Screen(World world)
    {
        var frame = ScreenFrame.Create(world, ViewNames.AchievementUIView, "settings_achievements");
        var list = RectTransform.Create(world, "Achievements", frame.Content.Transform);
        // The list hangs from the top edge and has a fixed height of 9 * 222 = 1998 units, room
        // for nine cards. It does not grow with the number of entries.
        list.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 9 * CardStep));
        var view = frame.Root.AddComponent<AchievementUIView>();
        view.Back = frame.Back;
        view.Root = list.Transform;
        var made = 0;
        view.AchievementTemplate = parent =>
        {
            // The counter outlives a Setup, so it is pulled back to the number of cards the view
            // holds. After nine cards it stands at 9; the next Setup clears the list, and Min(9,
            // 0) starts again at index 0. This relies on the view adding each card before it asks
            // for the next.
            made = Math.Min(made, view.NameViewPairs.Count);
            return Card(parent, made++);
        };
        return frame.Root;
    }

    public static SceneObject Popup(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.AchievementPopupView, PopupHeight, UiPalette.Warning, "achievement", "achievement_header", null);
        var view = frame.Root.AddComponent<AchievementPopupView>();
        Fill(frame, view);
        view.Close = BackTarget.Mark(UiKit.PrimaryButton(frame.Panel.Transform, "CloseButton", "ok", new Vector2(0, frame.ButtonY)));
        return frame.Root;
    }

    /// <summary>
    /// Two half-size buttons sit at -280 and 280 instead of one in the middle, and only the closing
    /// one is marked as the back target.
    /// </summary>
    public static SceneObject RewardPopup(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.AchievementRewardPopupView, PopupHeight, UiPalette.Warning, "achievement", "achievement_header", null);
        var view = frame.Root.AddComponent<AchievementRewardedPopupView>();
        Fill(frame, view);
        var panel = frame.Panel.Transform;
        view.Close = BackTarget.Mark(UiKit.SecondaryButton(panel, "CloseButton", "ok", new Vector2(-280, frame.ButtonY), UiMetrics.HalfButtonSize));
        view.Rewarded = UiKit.PrimaryButton(panel, "RewardButton", "achievement_reward", new Vector2(280, frame.ButtonY), UiMetrics.HalfButtonSize, UiPalette.Success);
        // The badge is a child of the reward button, so it moves and hides with it. It is no
        // raycast target, which keeps it from catching presses meant for the button beneath.
        var badge = UiKit.Node(view.Rewarded.Transform, "Amount", new Vector2(215, 80), new Vector2(170, 100)).Object.AddComponent<Image>();
        badge.Color = UiPalette.Warning;
        badge.CornerRadius = 50;
        badge.RaycastTarget = false;
        // Not localized, because PrepareView overwrites "+0" with a number.
        view.AmountText = UiKit.Label(badge.Transform, "Text", "+0", 60, Vector2.Zero, new Vector2(160, 90), UiPalette.Ink, bold: true, localize: false);
        return frame.Root;
    }

    /// <summary>
    /// Takes the base view type so that both popups can use it; each caller adds its own buttons
    /// afterwards.
    /// </summary>
    private static void Fill(PopupFrame frame, AchievementPopupViewBase view)
    {
        var panel = frame.Panel.Transform;
        view.Header = frame.Title;
        // A radius of 190 is half of the 380 side, which turns the panel into a circle.
        var well = UiKit.Panel(panel, "Picture", new Vector2(0, 100), new Vector2(380, 380), UiPalette.Well, 190);
        well.ShadowColor = ColorRgba.Clear;
        view.Image = UiKit.Icon(well.Transform, "Image", "achievement", Vector2.Zero, new Vector2(270, 270));
        view.AchievementName = UiKit.Label(panel, "Name", "achievement_CompleteSpecialLevel1", UiMetrics.TitleSize - 8, new Vector2(0, -190), new Vector2(UiMetrics.PopupWidth - 180, 140), UiPalette.Accent, bold: true);
    }

    private static AchievementInstanceView Card(Transform parent, int index)
    {
        var world = parent.Object.World;
        var rt = RectTransform.Create(world, "Achievement" + index, parent);
        // The index alone decides the height: card 2 starts 2 * 222 = 444 units below the top of
        // the list.
        rt.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -index * CardStep), new Vector2(-40, CardHeight));
        var background = rt.Object.AddComponent<Image>();
        background.Color = UiPalette.Panel;
        background.CornerRadius = UiMetrics.PanelRadius;
        background.ShadowColor = UiPalette.Shadow;
        background.ShadowOffset = new Vector2(0, -10);
        var view = rt.Object.AddComponent<AchievementInstanceView>();
        view.CanvasGroup = rt.Object.AddComponent<CanvasGroup>();
        var well = UiKit.Node(rt.Transform, "Well", new Vector2(110, 0), new Vector2(150, 150), new Vector2(0, 0.5f)).Object.AddComponent<Image>();
        well.Color = UiPalette.Well;
        well.CornerRadius = 75;
        well.RaycastTarget = false;
        view.AchievementImage = UiKit.Icon(well.Transform, "Image", string.Empty, Vector2.Zero, new Vector2(115, 115));
        var left = new Vector2(0, 0.5f);
        // name and count on the first line, the progress bar under them, the message in two lines
        // below that: at 44 units the message reads at 16.5 px in the 540 x 960 window
        view.AchievementNameText = UiKit.Label(rt.Transform, "Name", string.Empty, UiMetrics.BodySize - 8, new Vector2(220, 62), new Vector2(860, 72),
            UiPalette.Ink, bold: true, localize: false, alignment: TextAlignment.Left, anchor: left, pivot: left);
        var right = new Vector2(1, 0.5f);
        view.ProgressText = UiKit.Label(rt.Transform, "Progress", string.Empty, UiMetrics.SmallSize, new Vector2(-40, 62), new Vector2(220, 72),
            UiPalette.SoftInk, bold: true, localize: false, alignment: TextAlignment.Right, anchor: right, pivot: right);
        var track = UiKit.Node(rt.Transform, "ProgressTrack", new Vector2(220, 16), new Vector2(1044, 12), left, left);
        var trackImage = track.Object.AddComponent<Image>();
        trackImage.Color = UiPalette.Well;
        trackImage.CornerRadius = 6;
        trackImage.RaycastTarget = false;
        // The bar starts at zero width. Anchor and pivot are both on the left, so widening it
        // extends it to the right from the start of the track.
        var fill = UiKit.Node(track.Transform, "Fill", Vector2.Zero, new Vector2(0, 12), left, left);
        var fillImage = fill.Object.AddComponent<Image>();
        fillImage.Color = UiPalette.Success;
        fillImage.CornerRadius = 6;
        fillImage.RaycastTarget = false;
        view.ProgressTrack = track;
        view.ProgressFill = fill;
        // The rows are packed tightly around the card's middle: the track spans 10 to 22, and this
        // box spans -102 to 10, just inside the lower edge at -105. Making one taller means moving
        // the others or raising CardHeight and CardStep.
        view.Message = UiKit.Label(rt.Transform, "Message", string.Empty, MessageSize, new Vector2(220, -46), new Vector2(1060, 112),
            UiPalette.SoftInk, localize: false, alignment: TextAlignment.Left, anchor: left, pivot: left);
        // With the minimum equal to the starting size, the text cannot be shrunk below the
        // readable size to fit a long message.
        view.Message.MinFontSize = MessageSize;
        return view;
    }
}
