using System.Numerics;
using Rovelt.Engine;
using Rovelt.Engine.Rendering;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>The next-level choice: the special level's picture and name, and a button for each way on.</summary>
public static class ChooseNextViewBuilder
{
    public const float Height = 1400;

    public static SceneObject Build(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.ChooseNextView, Height, UiPalette.Accent, "star", "chooseNext_title", null);
        var panel = frame.Panel.Transform;
        var view = frame.Root.AddComponent<ChooseNextView>();
        view.header = frame.Title;
        var well = UiKit.Panel(panel, "Picture", new Vector2(0, 150), new Vector2(420, 420), UiPalette.Well, 210);
        well.ShadowColor = Color.Clear;
        view.popupImage = UiKit.Icon(well.Transform, "Image", "achievement", Vector2.Zero, new Vector2(300, 300));
        view.popupName = UiKit.Label(panel, "Name", "chooseNext_special", UiMetrics.TitleSize - 8, new Vector2(0, -150), new Vector2(UiMetrics.PopupWidth - 180, 140), UiPalette.Accent, bold: true);
        view.onDefaultClick = UiKit.SecondaryButton(panel, "DefaultButton", "chooseNext_default", new Vector2(-280, frame.ButtonY), UiMetrics.HalfButtonSize);
        view.onSpecialClick = UiKit.PrimaryButton(panel, "SpecialButton", "chooseNext_special", new Vector2(280, frame.ButtonY), UiMetrics.HalfButtonSize, UiPalette.Accent);
        return frame.Root;
    }
}
