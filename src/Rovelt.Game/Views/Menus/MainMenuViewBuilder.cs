/*
 * Builds the main menu's object tree under one root and stores its buttons and containers in the
 * MainMenuUiView it returns. Build goes from the map to the top bar, the plane counter, the offers
 * and the developers' row. It adds no click handler of its own to the settings or the developers'
 * buttons: MainMenuUiView.Init connects the settings, and its other overload takes the developers'
 * row away outside debug builds.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Rewards;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Menus;

/// <summary>
/// The main menu's screen: the level map over the sky, a top bar with the achievements count on
/// the left and the settings on the right, a column of round offers on the right edge, and the
/// developers' row over the banner strip.
/// </summary>
public static class MainMenuViewBuilder
{
    public const string RootName = "MainMenu";
    public const float BarHeight = 280;

    /// <summary>The round offers down the right edge: a touch target, no wider.</summary>
    public const float SideButton = UiMetrics.MinTouch;

    public const float SideGap = 36;

    /// <summary>The developers' buttons, by the name of the menu's handler each one calls.</summary>
    public static readonly string[] DebugButtons =
    [
        "ShowAchievement25Levels", "ShowAchievement50Levels", "ShowAchievement100Levels",
        "ShowAchievementCompleteSpecial_1", "ShowAchievementCompleteSpecial_2", "ShowAchievementCompleteSpecial_3",
        "ShowAchievementCompleteSpecial_4", "ShowAchievementCompleteSpecial_5", "ShowNoInternetLimitation",
    ];

    public static MainMenuUiView Build(World world)
    {
        var root = UiKit.ViewRoot(world, RootName, UiLayers.Scene);
        var view = root.AddComponent<MainMenuUiView>();

        var area = RectTransform.Create(world, "Map", root.Transform);
        // BarHeight also sizes the top bar, so the map's upper edge and the bar's lower edge move
        // together.
        area.Stretch(0, UiMetrics.BannerHeight, 0, BarHeight);
        var map = MapArt.Map(area);
        // the top button stays clear of the bar's shadow when the map is scrolled to its end
        map.TopPadding = 100;
        view.ViewPortTransform = map.ScrollView;
        UiKit.BannerBackdrop(root.Transform);

        var bar = RectTransform.Create(world, "TopBar", root.Transform);
        // The anchors span the parent's width, so a width of 0 means exactly as wide as the
        // parent.
        bar.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, BarHeight));
        var shade = bar.Object.AddComponent<Image>();
        shade.Color = UiPalette.Sky.WithAlpha(0.92f);
        shade.ShadowColor = UiPalette.Shadow;
        shade.ShadowOffset = new Vector2(0, -10);

        var trophy = UiKit.Panel(bar.Transform, "AchievementsButton", new Vector2(UiMetrics.Margin + 190, -BarHeight / 2f), new Vector2(380, 180), ColorRgba.White, 90);
        // The position passed to Panel counts from this corner: 190 is half the width of 380,
        // which leaves UiMetrics.Margin free on the left.
        trophy.RectTransform.AnchorMin = trophy.RectTransform.AnchorMax = new Vector2(0, 1);
        view.AchievementsButton = UiKit.Sounding(trophy.Object.AddComponent<Button>());
        UiKit.Icon(trophy.Transform, "Icon", "achievement", new Vector2(-100, 0), new Vector2(130, 130));
        var counts = trophy.Object.AddComponent<AchievementButton>();
        counts.Button = view.AchievementsButton;
        counts.CurrentOpened = UiKit.Label(trophy.Transform, "CurrentOpened", "0", UiMetrics.ButtonTextSize, new Vector2(10, 0), new Vector2(100, 140),
            UiPalette.Ink, bold: true, localize: false);
        UiKit.Label(trophy.Transform, "Of", "/", UiMetrics.ButtonTextSize, new Vector2(65, 0), new Vector2(40, 140), UiPalette.SoftInk, bold: true, localize: false);
        counts.AllCount = UiKit.Label(trophy.Transform, "AllCount", "9", UiMetrics.ButtonTextSize, new Vector2(120, 0), new Vector2(100, 140),
            UiPalette.Ink, bold: true, localize: false);
        view.AchievementButton = counts;

        UiKit.Label(bar.Transform, "Name", "Rovelt", 110, new Vector2(0, -BarHeight / 2f), new Vector2(520, 160), UiPalette.Ink, bold: true, localize: false,
            anchor: new Vector2(0.5f, 1));
        view.SettingsButton = UiKit.IconButton(bar.Transform, "SettingsButton", "settings", new Vector2(-UiMetrics.Margin - 100, -BarHeight / 2f), 200,
            anchor: new Vector2(1, 1));

        // the plane count heads the column of offers; the column hugs the right edge, clear of the path's lock badges
        view.PlaneCounter = Level.PlaneCounterBuilder.Pill(root.Transform, new Vector2(1, 1),
            new Vector2(-UiMetrics.Margin / 2f - Level.PlaneCounterBuilder.Size.X / 2f, -BarHeight - 30 - Level.PlaneCounterBuilder.Size.Y / 2f));
        // The pill is 160 high with its middle at -280 - 30 - 80 = -390, so it ends at -470; the
        // column starts at -520, 50 below it. Both keep half a margin from the right edge.
        var side = UiKit.Node(root.Transform, "Offers", new Vector2(-UiMetrics.Margin / 2f - SideButton / 2f, -BarHeight - 240), new Vector2(SideButton, 640),
            new Vector2(1, 1), new Vector2(0.5f, 1));
        // The order and spacing match MainMenuUiView.LayOutOffers, whose first place also comes to
        // -SideButton / 2. Keep the two alike, or the offers jump when it runs.
        view.DailyRewardButton = UiKit.IconButton(side.Transform, "DailyRewardButton", "gift", new Vector2(0, -SideButton / 2f), SideButton);
        view.AdsOfferButton = UiKit.IconButton(side.Transform, "AdsOfferButton", "plane", new Vector2(0, -SideButton * 1.5f - SideGap), SideButton, UiPalette.Primary);
        view.MiniGameButton = UiKit.IconButton(side.Transform, "MiniGameButton", "tap", new Vector2(0, -SideButton * 2.5f - 2 * SideGap), SideButton);
        view.OfferStep = SideButton + SideGap;

        var debug = UiKit.Node(root.Transform, "DebugEditor", new Vector2(0, UiMetrics.BannerHeight + 20), new Vector2(1400, 110), new Vector2(0.5f, 0),
            new Vector2(0.5f, 0));
        for (var i = 0; i < DebugButtons.Length; i++)
        {
            var name = DebugButtons[i];
            // Nine buttons 155 apart run from -620 to -620 + 8 * 155 = 620, centred in the row; a
            // tenth would stand at 775, outside the row's half width of 700.
            var b = UiKit.Panel(debug.Transform, name, new Vector2(-620 + i * 155, 0), new Vector2(140, 100), UiPalette.Ink.WithAlpha(0.7f), 20);
            UiKit.Label(b.Transform, "Label", DebugLabel(name), 40, Vector2.Zero, new Vector2(130, 90), ColorRgba.White, bold: true, localize: false);
            // The name is the key in the view's dictionary, so a repeated name would replace the
            // earlier entry while its panel stayed.
            view.DebugButtons[name] = b.Object.AddComponent<Button>();
        }
        // The parent of the whole row: Init destroys this one object and the buttons go with it.
        view.DebugEditorRoot = debug.Object;
        return view;
    }

    /// <summary>
    /// The names with no case of their own end in a digit: "ShowAchievementCompleteSpecial_3" gives
    /// "S3". A new name without such an ending needs its own case.
    /// </summary>
    private static string DebugLabel(string handler) => handler switch
    {
        "ShowAchievement25Levels" => "25",
        "ShowAchievement50Levels" => "50",
        "ShowAchievement100Levels" => "100",
        "ShowNoInternetLimitation" => "off",
        _ => "S" + handler[^1],
    };
}
