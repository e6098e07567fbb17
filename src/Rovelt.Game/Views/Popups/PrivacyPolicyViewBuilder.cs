using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.UiSystem;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Popups;

/// <summary>
/// The consent screen of a first launch: above everything else, a short text with the link to
/// the privacy terms, and one button to agree.
/// </summary>
public static class PrivacyPolicyViewBuilder
{
    public const float Height = 1560;
    public const string TextKey = "privacy_text";

    public static SceneObject Build(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.PrivacyPolicyUiView, Height, UiPalette.Success, "lock_small", "privacy_title", null, layer: UiLayers.Consent);
        var panel = frame.Panel.Transform;

        var text = UiKit.Label(panel, "PolicyText", TextKey, UiMetrics.BodySize, new Vector2(0, 20), new Vector2(UiMetrics.PopupWidth - 180, 760), UiPalette.SoftInk, localize: false);
        text.LineSpacing = 1.12f;
        var policy = text.Object.AddComponent<PrivacyPolicy>();
        policy.AndroidLocalizationKey = TextKey;
        policy.IOSLocalizationKey = TextKey;

        var view = frame.Root.AddComponent<PrivacyPolicyUiView>();
        view.ConfirmButton = UiKit.PrimaryButton(panel, "ConfirmButton", "privacy_accept", new Vector2(0, frame.ButtonY), fill: UiPalette.Success);
        return frame.Root;
    }

    /// <summary>Makes the consent screen a packaged resource of the world.</summary>
    public static void Register(World world)
    {
        if (!world.Resources.Contains(ViewNames.PrivacyPolicyUiView))
        {
            world.Resources.Register(ViewNames.PrivacyPolicyUiView, () => new Prefab(ViewNames.PrivacyPolicyUiView, Build));
        }
    }
}
