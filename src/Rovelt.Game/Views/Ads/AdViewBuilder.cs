/*
 * Builds the object trees of the ad screens in code and hands back their view components, holding
 * no state of its own. Banner and FullScreen follow the same path: make a root on the ads layer,
 * keep it across scene loads, add the view component, then hang the pieces below it and store in
 * the view those it changes later. Interstitial and Rewarded share FullScreen and differ in the
 * root's name and the progress bar. The trees carry no creative yet: ShowCreative on the banner,
 * or Setup on a full-screen view, fills in colour, icon and texts.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Ads;

/// <summary>
/// The ad network's screens: the banner strip along the bottom edge and the full-screen
/// interstitial and rewarded video. They sit on the ads layer, over everything the game draws,
/// and survive scene loads (the banner stays for the whole run).
/// </summary>
public static class AdViewBuilder
{
    public const string BannerName = "AdBanner";
    public const string InterstitialName = "AdInterstitial";
    public const string RewardedName = "AdRewardedVideo";

    /// <summary>Side of the close button; it sits in the top right corner, a margin in.</summary>
    public const float CloseSize = 170;

    public const float ProgressWidth = 1100;

    public static BannerAdView Banner(World world)
    {
        var root = UiKit.ViewRoot(world, BannerName, UiLayers.Ads);
        world.KeepAcrossLoads(root);
        var view = root.AddComponent<BannerAdView>();
        var strip = UiKit.Node(root.Transform, "Strip", Vector2.Zero, new Vector2(0, UiMetrics.BannerHeight), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        // Spreading the anchors from the left edge to the right makes the strip as wide as its
        // parent, which is why its own width above is 0.
        strip.AnchorMin = new Vector2(0, 0);
        strip.AnchorMax = new Vector2(1, 0);
        var image = strip.Object.AddComponent<Image>();
        image.Color = UiPalette.Primary;
        image.Highlight = 0.2f;
        view.Strip = image;
        view.Button = UiKit.Sounding(strip.Object.AddComponent<Button>());
        // The badge hangs from the strip's left edge and the play pill from its right, so both
        // keep their distance to the edges on any screen width.
        var badge = UiKit.Node(strip.Transform, "IconBadge", new Vector2(260, 0), new Vector2(140, 140), new Vector2(0, 0.5f));
        var disc = badge.Object.AddComponent<Image>();
        disc.Color = ColorRgba.White;
        // Half of the 140 side, which turns the square into a circle.
        disc.CornerRadius = 70;
        // The disc lies over the strip; ignoring the pointer lets a tap on it reach the strip's
        // button.
        disc.RaycastTarget = false;
        view.Icon = UiKit.Icon(badge.Transform, "Icon", "plane", Vector2.Zero, new Vector2(96, 96));
        // ShowCreative writes this text already translated and rewrites it when the language
        // changes, so the label itself does not localize.
        view.TitleText = UiKit.Label(strip.Transform, "Title", string.Empty, 60, new Vector2(10, 0), new Vector2(700, 140), ColorRgba.White, bold: true, localize: false);
        var play = UiKit.Panel(strip.Transform, "Play", new Vector2(-150, 0), new Vector2(220, 110), ColorRgba.White, 55);
        play.RectTransform.AnchorMin = play.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        play.RaycastTarget = false;
        UiKit.Label(play.Transform, "Label", "ad_play", 52, Vector2.Zero, new Vector2(200, 100), UiPalette.Ink, bold: true);
        Tag(strip.Transform, new Vector2(16, -14), 34);
        // The banner is returned hidden, so the caller has to activate its object to show it.
        root.SetActive(false);
        return view;
    }

    public static FullScreenAdView Interstitial(World world) => FullScreen(world, InterstitialName, rewarded: false);

    public static FullScreenAdView Rewarded(World world) => FullScreen(world, RewardedName, rewarded: true);

    private static FullScreenAdView FullScreen(World world, string name, bool rewarded)
    {
        // one above the banner: a full-screen ad covers the strip too
        var root = UiKit.ViewRoot(world, name, UiLayers.Ads + 1);
        world.KeepAcrossLoads(root);
        var view = root.AddComponent<FullScreenAdView>();
        var bg = UiKit.Fill(root.Transform, "Background").Object.AddComponent<Image>();
        bg.Color = UiPalette.Primary;
        view.Background = bg;
        var badge = UiKit.Node(root.Transform, "IconBadge", new Vector2(0, 420), new Vector2(520, 520));
        var disc = badge.Object.AddComponent<Image>();
        disc.Color = ColorRgba.White;
        // Half of the 520 side again, for a full circle.
        disc.CornerRadius = 260;
        disc.Highlight = 0.2f;
        disc.RaycastTarget = false;
        disc.ShadowColor = UiPalette.Ink.WithAlpha(0.18f);
        disc.ShadowOffset = new Vector2(0, -16);
        view.Icon = UiKit.Icon(badge.Transform, "Icon", "plane", Vector2.Zero, new Vector2(330, 330));
        view.TitleText = UiKit.Label(root.Transform, "Title", string.Empty, 110, new Vector2(0, 0), new Vector2(1260, 200), ColorRgba.White, bold: true, localize: false);
        view.BodyText = UiKit.Label(root.Transform, "Body", string.Empty, UiMetrics.BodySize + 4, new Vector2(0, -260), new Vector2(1200, 300), ColorRgba.White, localize: false);
        view.BodyText.LineSpacing = 1.1f;
        view.ActionButton = UiKit.PrimaryButton(root.Transform, "Action", "ad_cta", new Vector2(0, -620), UiMetrics.PrimaryButtonSize, UiPalette.Ink);
        // The position is that of the button's centre, so half its side is added to the margin to
        // keep the whole button inside. Setup hides the button until ShowClose(true).
        view.CloseButton = UiKit.IconButton(root.Transform, "CloseButton", "cross", new Vector2(-UiMetrics.Margin - CloseSize / 2, -UiMetrics.Margin - CloseSize / 2), CloseSize, ColorRgba.White, new Vector2(1, 1));
        Tag(root.Transform, new Vector2(UiMetrics.Margin, -UiMetrics.Margin - 20), 52, new Vector2(0, 1));
        // The 85 is half of CloseSize, which puts the countdown level with the close button;
        // change the two together.
        view.CountdownText = UiKit.Label(root.Transform, "Countdown", string.Empty, 64, new Vector2(0, -UiMetrics.Margin - 85), new Vector2(900, 130), ColorRgba.White, bold: true, localize: false, anchor: new Vector2(0.5f, 1));
        if (rewarded)
        {
            var track = UiKit.Panel(root.Transform, "Progress", new Vector2(0, 230), new Vector2(ProgressWidth, 44), ColorRgba.White.WithAlpha(0.35f), 22);
            track.RectTransform.AnchorMin = track.RectTransform.AnchorMax = new Vector2(0.5f, 0);
            track.ShadowColor = ColorRgba.Clear;
            track.RaycastTarget = false;
            // Anchor and pivot both sit on the left edge, so the bar grows to the right from a
            // width of 0.
            var fill = UiKit.Node(track.Transform, "Fill", Vector2.Zero, new Vector2(0, 44), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            var fillImage = fill.Object.AddComponent<Image>();
            fillImage.Color = ColorRgba.White;
            fillImage.CornerRadius = 22;
            fillImage.RaycastTarget = false;
            // Interstitials leave this null, and ShowProgress then does nothing.
            view.ProgressFill = fill;
            // ShowProgress multiplies this by the fraction played: 0.5 gives a fill 550 wide in
            // the 1100 track.
            view.ProgressWidth = ProgressWidth;
        }
        return view;
    }

    /// <summary>The small "Ad" mark every ad carries, so nobody mistakes it for the game.</summary>
    private static void Tag(Transform parent, Vector2 position, float size, Vector2? anchor = null)
    {
        var a = anchor ?? new Vector2(0, 1);
        // Everything scales with the text size: 34 gives a pill of 170 by 51 with a corner radius
        // of 17.
        var pill = UiKit.Panel(parent, "AdTag", position, new Vector2(size * 5f, size * 1.5f), UiPalette.Warning, size * 0.5f);
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = a;
        // With the pivot in the top left corner, the position is that corner's offset from the
        // anchor: (16, -14) is 16 right and 14 down.
        pill.RectTransform.Pivot = new Vector2(0, 1);
        pill.RaycastTarget = false;
        pill.ShadowColor = ColorRgba.Clear;
        UiKit.Label(pill.Transform, "Label", "ad_tag", size, Vector2.Zero, new Vector2(size * 4.8f, size * 1.4f), UiPalette.Ink, bold: true);
    }
}
