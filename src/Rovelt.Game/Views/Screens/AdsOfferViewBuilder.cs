/*
 * Builds the offer as two layers: a root that carries AdsOfferPopupView, and a popup frame beneath
 * it that serves as the view's Body. The view's Setup hides only the Body, and its Update shows it
 * again once the delay is over. The remaining calls fill the panel and hand the view its amount
 * text and buttons.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>The rewarded-ad offer: planes for a short video. Its body appears when the offer's delay runs out.</summary>
public static class AdsOfferViewBuilder
{
    public const float Height = 1250;

    public static SceneObject Build(World world)
    {
        var root = UiKit.ViewRoot(world, ViewNames.AdsOfferPopupView, UiLayers.Popup);
        // The view sits on the root and not on the frame, so hiding the Body does not deactivate
        // the object that counts the delay.
        var view = root.AddComponent<AdsOfferPopupView>();
        var frame = PopupFrame.Create(world, "Body", Height, UiPalette.Primary, "plane", "adsOffer_title", null);
        // the frame brings its own canvas; inside this view's canvas it is one more element
        frame.Root.Transform.SetParent(root.Transform, keepWorld: false);
        frame.Root.GetComponent<Canvas>()?.Destroy();
        // Done after the change of parent, so that the frame fills its new parent.
        frame.Root.GetComponent<RectTransform>()?.Stretch();
        view.Body = frame.Root;
        var panel = frame.Panel.Transform;
        UiKit.Body(panel, "adsOffer_body", new Vector2(0, 170), new Vector2(UiMetrics.PopupWidth - 180, 200));
        var well = UiKit.Panel(panel, "Reward", new Vector2(0, -80), new Vector2(460, 230), UiPalette.Well);
        well.ShadowColor = ColorRgba.Clear;
        UiKit.Icon(well.Transform, "Plane", "plane", new Vector2(-100, 0), new Vector2(170, 170));
        // The "2" is only a starting text; Setup writes the real reward amount over it.
        view.RewardAmountText = UiKit.Label(well.Transform, "Amount", "2", 120, new Vector2(90, 0), new Vector2(200, 170), UiPalette.Ink, bold: true, localize: false);
        view.CloseButton = BackTarget.Mark(UiKit.SecondaryButton(panel, "CloseButton", "miniGame_later", new Vector2(-280, frame.ButtonY), UiMetrics.HalfButtonSize));
        view.RewardButton = UiKit.PrimaryButton(panel, "RewardButton", "adsOffer_watch", new Vector2(280, frame.ButtonY), UiMetrics.HalfButtonSize, UiPalette.Success);
        return root;
    }
}
