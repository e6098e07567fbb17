/*
 * Builds all slides on the same spot of one popup, with a dot for each, and hands them with the
 * next button to TutorialView. The view reports the slide it shows through SlideShown, and the
 * handler added here recolours the dots and changes the button's text. Turning pages is therefore
 * the view's work, while this code only keeps the decoration in step with it.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Menus.Popups;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Popups;

/// <summary>The first level's tutorial: three slides with a picture and a line each, page dots and a next button.</summary>
public static class TutorialViewBuilder
{
    public const float Height = 1500;

    /// <summary>
    /// The order here is the page order, and the length sets the number of slides and dots, so a
    /// new page needs only a new entry.
    /// </summary>
    private static readonly (string Sprite, string Key)[] Slides =
    [
        ("bulb", "tutorial_1"),
        ("tap", "tutorial_2"),
        ("plane", "tutorial_3"),
    ];

    public static SceneObject Build(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.TutorialView, Height, UiPalette.Primary, "hint", "tutorial_title", null);
        var panel = frame.Panel.Transform;
        var slides = new SceneObject[Slides.Length];
        for (var i = 0; i < Slides.Length; i++)
        {
            var slide = UiKit.Node(panel, "Slide" + (i + 1), new Vector2(0, 40), new Vector2(UiMetrics.PopupWidth - 120, 800));
            var well = UiKit.Panel(slide.Transform, "Picture", new Vector2(0, 190), new Vector2(420, 420), UiPalette.Well, 210);
            well.ShadowColor = Engine.Rendering.ColorRgba.Clear;
            UiKit.Icon(well.Transform, "Icon", Slides[i].Sprite, Vector2.Zero, new Vector2(300, 300));
            UiKit.Body(slide.Transform, Slides[i].Key, new Vector2(0, -220), new Vector2(UiMetrics.PopupWidth - 200, 300));
            slides[i] = slide.Object;
        }
        var dots = UiKit.Node(panel, "Dots", new Vector2(0, frame.ButtonY + 170), new Vector2(300, 40));
        var dotImages = new Image[Slides.Length];
        for (var i = 0; i < Slides.Length; i++)
        {
            // Centres the row around 0 at steps of 70: three slides give x = -70, 0 and 70.
            var dot = UiKit.Node(dots.Transform, "Dot" + i, new Vector2((i - (Slides.Length - 1) / 2f) * 70, 0), new Vector2(36, 36)).Object.AddComponent<Image>();
            dot.CornerRadius = 18;
            dot.Color = UiPalette.Ink.WithAlpha(0.15f);
            dot.RaycastTarget = false;
            dotImages[i] = dot;
        }
        var view = frame.Root.AddComponent<TutorialView>();
        view.Slides = slides;
        view.Button = UiKit.PrimaryButton(panel, "NextButton", "next", new Vector2(0, frame.ButtonY));
        // a finger goes to the picture first: tapping it turns the page as the button does
        foreach (var slide in slides)
        {
            // The name must match the panel created in the loop above; if it is not found, the
            // lookup fails here with a null reference.
            var picture = slide.Transform.Find("Picture")!.Object;
            picture.AddComponent<Button>();
            picture.AddComponent<UiSystem.ButtonDuplicator>().ButtonToDuplicate = view.Button;
        }
        var label = view.Button.Object.GetComponentInChildren<UiText>();
        // Every dot is repainted on each call, so no earlier index has to be remembered.
        view.SlideShown += (index, count) =>
        {
            for (var i = 0; i < dotImages.Length; i++)
            {
                dotImages[i].Color = i == index ? UiPalette.Primary : UiPalette.Ink.WithAlpha(0.15f);
            }
            if (label?.GetComponent<Localization.Localize>() is { } localize)
            {
                // With a count of 3, index 2 gets "tutorial_done" and the others "next". Going
                // back from the last slide restores "next" too.
                localize.Key = index == count - 1 ? "tutorial_done" : "next";
                localize.Refresh();
            }
        };
        return frame.Root;
    }
}
