/*
 * Builds the popup for choosing between the special and the ordinary level, and gives
 * ChooseNextView the widgets it works on. The title, name and picture made here double as
 * fallbacks: the view's Setup replaces each one only when it receives a key or sprite for it. The
 * two buttons get their actions in that same Setup.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>The next-level choice: the special level's picture and name, and a button for each way on.</summary>
public static class ChooseNextViewBuilder
{
    public const float Height = 1400;

    /// <summary>The line that sells the special level under its name.</summary>
    public const string PitchKey = "chooseNext_pitch";

    public const string TitleKey = "chooseNext_title";

    public static SceneObject Build(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.ChooseNextView, Height, UiPalette.Accent, "star", TitleKey, null);
        var panel = frame.Panel.Transform;
        var view = frame.Root.AddComponent<ChooseNextView>();
        // Handing over the frame's title lets Setup replace the text that came from TitleKey.
        view.Header = frame.Title;
        var well = UiKit.Panel(panel, "Picture", new Vector2(0, 170), new Vector2(380, 380), UiPalette.Well, 190);
        well.ShadowColor = ColorRgba.Clear;
        view.PopupImage = UiKit.Icon(well.Transform, "Image", "achievement", Vector2.Zero, new Vector2(270, 270));
        view.PopupName = UiKit.Label(panel, "Name", "chooseNext_special", UiMetrics.TitleSize - 8, new Vector2(0, -110), new Vector2(UiMetrics.PopupWidth - 180, 130), UiPalette.Accent, bold: true);
        // Setup does not touch this line. Its centre lies 115 units below the name's, and the half
        // heights take 65 + 45 = 110, so only 5 units separate them.
        view.Pitch = UiKit.Label(panel, "Pitch", PitchKey, UiMetrics.BodySize - 8, new Vector2(0, -225), new Vector2(UiMetrics.PopupWidth - 160, 90), UiPalette.SoftInk);
        // Despite their names, OnDefaultClick and OnSpecialClick hold the buttons, not callbacks.
        view.OnDefaultClick = UiKit.SecondaryButton(panel, "DefaultButton", "chooseNext_default", new Vector2(-280, frame.ButtonY), UiMetrics.HalfButtonSize);
        view.OnSpecialClick = UiKit.PrimaryButton(panel, "SpecialButton", "chooseNext_special", new Vector2(280, frame.ButtonY), UiMetrics.HalfButtonSize, UiPalette.Accent);
        return frame.Root;
    }
}
