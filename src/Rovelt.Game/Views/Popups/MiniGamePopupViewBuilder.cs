using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Menus.Popups;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Popups;

/// <summary>The mini-game invitation: two shapes and a question mark on the badge, play or not now.</summary>
public static class MiniGamePopupViewBuilder
{
    public const float Height = 1150;

    public static SceneObject Build(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.MiniGamePopupView, Height, UiPalette.Accent, null, "miniGame_title", null, badgeGlyph: "?");
        var panel = frame.Panel.Transform;
        // a row of shapes, one without a twin: what the mini-game is about, at a glance
        var row = UiKit.Node(panel, "Shapes", new Vector2(0, 150), new Vector2(900, 170));
        string[] shapes = ["apple", "star", "apple", "heart", "star"];
        for (var i = 0; i < shapes.Length; i++)
        {
            UiKit.Icon(row.Transform, "Shape" + i, shapes[i], new Vector2(-360 + i * 180, 0), new Vector2(150, 150));
        }
        UiKit.Body(panel, "miniGamePopup", new Vector2(0, -80), new Vector2(UiMetrics.PopupWidth - 180, 230));
        var view = frame.Root.AddComponent<MiniGamesPopupView>();
        view.CloseButton = BackTarget.Mark(UiKit.SecondaryButton(panel, "CloseButton", "miniGame_later", new Vector2(-280, frame.ButtonY), UiMetrics.HalfButtonSize));
        view.ConfirmButton = UiKit.PrimaryButton(panel, "ConfirmButton", "miniGame_play", new Vector2(280, frame.ButtonY), UiMetrics.HalfButtonSize, UiPalette.Success);
        return frame.Root;
    }
}
