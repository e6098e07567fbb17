/*
 * Makes the pieces of the level map from plain interface nodes. Map sets up the scroll view with
 * its first tile and hands Tile and Button to the TileMapView as factories for more. Tile takes
 * the places of the rings, the path legs and the tails from Spot, so they meet;
 * LevelsTileView.Setup later switches these parts and sets the buttons over the rings. Button
 * builds both looks with all their states, and LevelButtonLook then shows one state of a look. The
 * methods keep no state of their own, only shared colours and sizes.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Menus;

/// <summary>
/// The level map drawn with the interface toolkit: tiles with a dotted path winding up through
/// eight round spots, soft hills at the sides, and round level buttons in the game's colours.
/// </summary>
public static class MapArt
{
    public const float TileWidth = 1440;
    public const float TileHeight = 1800;
    /// <summary>
    /// Spot's sine takes eight steps of a quarter pi for a full turn, so spot 8 is at (0, 1912.5),
    /// exactly spot 0 of a tile standing 1800 higher. A count that is no multiple of 8 would break
    /// the path at the border unless Spot's angle changes with it.
    /// </summary>
    public const int SpotsInTile = 8;
    public const float SpotStep = TileHeight / SpotsInTile;
    public const float PathAmplitude = 330;
    public const float ButtonSize = 210;
    public const float BonusSize = 250;

    private const float DotStep = 54;
    private const float DotSize = 26;

    private static readonly ColorRgba PathColour = UiPalette.Primary.WithAlpha(0.35f);
    private static readonly ColorRgba SpotColour = ColorRgba.White.WithAlpha(0.75f);
    private static readonly ColorRgba Hill = UiPalette.Success.WithAlpha(0.16f);
    private static readonly ColorRgba Cloud = ColorRgba.White.WithAlpha(0.7f);

    /// <summary>Where spot <paramref name="i"/> sits in its tile, from the tile's bottom middle; i may run past the tile.</summary>
    public static Vector2 Spot(int i) => new(PathAmplitude * MathF.Sin(MathF.PI / 4f * i), SpotStep / 2f + SpotStep * i);

    /// <summary>A scroll view over <paramref name="area"/> with a level map in it, its start tile made.</summary>
    public static TileMapView Map(RectTransform area)
    {
        var world = area.Object.World;
        var catcher = area.Object.AddComponent<Image>();
        catcher.Color = ColorRgba.Clear; // catches drags that start between the buttons
        var scroll = area.Object.AddComponent<ScrollView>();
        var content = RectTransform.Create(world, "Content", area.Transform);
        // The content hangs from the top middle of the area, while Tile anchors to the bottom
        // middle of its parent, so a tile at zero stands on the content's lower edge.
        content.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(TileWidth, TileHeight));
        scroll.Content = content;
        scroll.Viewport = area;

        var map = area.Object.AddComponent<TileMapView>();
        map.ScrollView = scroll;
        map.TileContainer = content.Transform;
        map.TileHeight = TileHeight;
        map.StartTile = Tile(content.Transform, "StartTile");
        map.BaseTile = parent => Tile(parent, "Tile");
        map.BaseLevelButton = Button;
        return map;
    }

    /// <summary>One tile: decorations, the path, the spots, the tails and a place for the buttons.</summary>
    public static LevelsTileView Tile(Transform parent, string name)
    {
        // Anchor and pivot are both at the bottom middle, and the layers below repeat them with
        // the same full size, so their children share the tile's coordinates, the ones Spot
        // returns.
        var rt = UiKit.Node(parent, name, Vector2.Zero, new Vector2(TileWidth, TileHeight), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        var tile = rt.Object.AddComponent<LevelsTileView>();
        var deco = UiKit.Node(rt.Transform, "Decorations", Vector2.Zero, new Vector2(TileWidth, TileHeight), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        Blob(deco.Transform, "HillLeft", new Vector2(-640, 380), new Vector2(520, 520), Hill);
        Blob(deco.Transform, "HillRight", new Vector2(660, 1240), new Vector2(560, 560), Hill);
        Blob(deco.Transform, "CloudLeft", new Vector2(-560, 1480), new Vector2(300, 120), Cloud);
        Blob(deco.Transform, "CloudLeftTop", new Vector2(-480, 1530), new Vector2(200, 120), Cloud);
        Blob(deco.Transform, "CloudRight", new Vector2(560, 600), new Vector2(260, 110), Cloud);
        Blob(deco.Transform, "CloudRightTop", new Vector2(620, 645), new Vector2(170, 100), Cloud);
        // Only the decorations are listed, so LevelsTileView.Hide leaves the path, rings and
        // buttons in place.
        tile.ObjectsToHide.Add(deco.Object);

        var path = UiKit.Node(rt.Transform, "Path", Vector2.Zero, new Vector2(TileWidth, TileHeight), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        // Eight spots have seven legs between them. The list index must match the lower spot: in a
        // sub-level tile, LevelsTileView.Setup shows leg i only if i + 1 is below the level count.
        for (var i = 0; i < SpotsInTile - 1; i++)
        {
            var leg = UiKit.Node(path.Transform, "Leg" + i, Vector2.Zero, new Vector2(TileWidth, TileHeight), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
            Dots(leg.Transform, Spot(i), Spot(i + 1));
            tile.PathLegs.Add(leg.Object);
        }
        var bot = UiKit.Node(rt.Transform, "BotTail", Vector2.Zero, new Vector2(TileWidth, TileHeight), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        // Spot(-1) lies at about (-233, -112.5), below this tile's edge, where a tile 1800 lower
        // has its spot 7 at y 1687.5.
        Dots(bot.Transform, Spot(-1), Spot(0));
        tile.BotTail = bot.Object;
        var top = UiKit.Node(rt.Transform, "TopTail", Vector2.Zero, new Vector2(TileWidth, TileHeight), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        // For tiles stacked TileHeight apart this is the same stretch as the bottom tail of the
        // tile above, so the two lie on one another if both are on.
        Dots(top.Transform, Spot(SpotsInTile - 1), Spot(SpotsInTile));
        tile.TopTail = top.Object;

        var spots = new RectTransform[SpotsInTile];
        for (var i = 0; i < SpotsInTile; i++)
        {
            var spot = UiKit.Node(rt.Transform, "Spot" + i, Spot(i), new Vector2(150, 150), new Vector2(0.5f, 0));
            // LevelsTileView.ShowRing looks for the Image on the spot's own object, so the ring
            // cannot move to a child.
            var ring = spot.Object.AddComponent<Image>();
            ring.Color = SpotColour;
            ring.CornerRadius = 75;
            ring.OutlineWidth = 8;
            ring.OutlineColor = PathColour;
            ring.RaycastTarget = false;
            spots[i] = spot;
        }
        tile.ButtonsObjects = spots;
        tile.Root = UiKit.Node(rt.Transform, "Buttons", Vector2.Zero, new Vector2(TileWidth, TileHeight), new Vector2(0.5f, 0), new Vector2(0.5f, 0)).Transform;
        return tile;
    }

    /// <summary>One level button, with both looks; <see cref="SelectLevelButtonView.Setup"/> picks one.</summary>
    public static SelectLevelButtonView Button(Transform parent)
    {
        // The root has the larger bonus size for both looks, so the 210 disc of an ordinary button
        // stands in a 250 square. LevelsTileView.Setup keeps this size and overwrites the
        // position.
        var rt = UiKit.Node(parent, "LevelButton", Vector2.Zero, new Vector2(BonusSize, BonusSize), new Vector2(0.5f, 0));
        var view = rt.Object.AddComponent<SelectLevelButtonView>();
        view.Button = UiKit.Sounding(rt.Object.AddComponent<Button>());

        var ordinary = UiKit.Fill(rt.Transform, "Default").Object.AddComponent<DefaultLevelButton>();
        // Discs and texts are siblings, since LevelButtonLook.Show switches them separately;
        // badges and stars are children of a disc and go on and off with it.
        ordinary.NotPassedObject = Disc(ordinary.Transform, "NotPassed", ButtonSize, ColorRgba.White, UiPalette.Primary, 10);
        ordinary.PassedObject = Disc(ordinary.Transform, "Passed", ButtonSize, UiPalette.Success, ColorRgba.White, 8);
        Badge(ordinary.PassedObject.Transform, "star_full");
        ordinary.SkippedObject = Disc(ordinary.Transform, "Skipped", ButtonSize, UiPalette.Warning, ColorRgba.White, 8);
        Badge(ordinary.SkippedObject.Transform, "skip");
        ordinary.NotPassedText = Number(ordinary.Transform, "NotPassedText", UiPalette.Primary, 96);
        ordinary.PassedText = Number(ordinary.Transform, "PassedText", ColorRgba.White, 96);
        ordinary.SkippedText = Number(ordinary.Transform, "SkippedText", UiPalette.Ink, 96);
        view.DefaultButtonSetup = ordinary;

        var bonus = UiKit.Fill(rt.Transform, "Bonus").Object.AddComponent<BonusLevelButton>();
        bonus.NotPassedObject = Disc(bonus.Transform, "NotPassed", BonusSize, UiPalette.Well, UiPalette.Accent, 10);
        StarIn(bonus.NotPassedObject.Transform, "star_empty");
        // For a bonus level the skipped state is drawn as open, with a full star and no tick.
        bonus.SkippedObject = Disc(bonus.Transform, "Open", BonusSize, UiPalette.Accent, ColorRgba.White, 8);
        StarIn(bonus.SkippedObject.Transform, "star_full");
        bonus.PassedObject = Disc(bonus.Transform, "Passed", BonusSize, UiPalette.Accent, UiPalette.Warning, 12);
        StarIn(bonus.PassedObject.Transform, "star_full");
        Badge(bonus.PassedObject.Transform, "tick");
        bonus.NotPassedText = Word(bonus.Transform, "NotPassedText", UiPalette.Accent);
        bonus.SkippedText = Word(bonus.Transform, "OpenText", ColorRgba.White);
        bonus.PassedText = Word(bonus.Transform, "PassedText", ColorRgba.White);
        view.BonusButtonSetup = bonus;

        // The groups sit on the two looks, not on the root, so the padlock, a sibling of both,
        // belongs to neither.
        view.LockFades.Add(ordinary.Object.AddComponent<CanvasGroup>());
        view.LockFades.Add(bonus.Object.AddComponent<CanvasGroup>());
        var padlock = UiKit.Node(rt.Transform, "Locked", new Vector2(-26, 26), new Vector2(84, 84), new Vector2(1, 0)).Object.AddComponent<Image>();
        padlock.Color = UiPalette.Ink.WithAlpha(0.8f);
        padlock.CornerRadius = 42;
        padlock.RaycastTarget = false;
        UiKit.Icon(padlock.Transform, "Icon", "lock_small", Vector2.Zero, new Vector2(56, 56));
        view.LockedBadge = padlock.Object;
        padlock.Object.SetActive(false);
        return view;
    }

    /// <summary>A dotted line from <paramref name="from"/> to <paramref name="to"/>, the ends left free for the spots.</summary>
    private static void Dots(Transform parent, Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        // From spot 0 to spot 1 the length is about 324, which gives 6 parts of 54. Dots 1 and 5
        // lie 54 from an end and are dropped, so 2, 3 and 4 remain. A line shorter than 108 gets a
        // count of 1 and no dots.
        var count = Math.Max(1, (int)(length / DotStep));
        for (var k = 1; k < count; k++)
        {
            var t = k / (float)count;
            var p = Vector2.Lerp(from, to, t);
            // A ring's radius of 75 and a dot's of 13 make 88, so 90 keeps them just apart.
            if (Vector2.Distance(p, from) < 90 || Vector2.Distance(p, to) < 90)
            {
                continue;
            }
            var dot = UiKit.Node(parent, "Dot", p, new Vector2(DotSize, DotSize), new Vector2(0.5f, 0)).Object.AddComponent<Image>();
            dot.Color = PathColour;
            dot.CornerRadius = DotSize / 2f;
            dot.RaycastTarget = false;
        }
    }

    private static void Blob(Transform parent, string name, Vector2 position, Vector2 size, ColorRgba colour)
    {
        var image = UiKit.Node(parent, name, position, size, new Vector2(0.5f, 0)).Object.AddComponent<Image>();
        image.Color = colour;
        // Half the shorter side rounds the ends fully: 520 by 520 gives a circle, 300 by 120 a
        // pill with radius 60.
        image.CornerRadius = Math.Min(size.X, size.Y) / 2f;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Unlike Badge and Blob, this leaves RaycastTarget alone: Button adds no image of its own to
    /// the root that carries the Button component.
    /// </summary>
    private static SceneObject Disc(Transform parent, string name, float size, ColorRgba fill, ColorRgba outline, float outlineWidth)
    {
        var image = UiKit.Node(parent, name, Vector2.Zero, new Vector2(size, size)).Object.AddComponent<Image>();
        image.Color = fill;
        image.CornerRadius = size / 2f;
        image.OutlineWidth = outlineWidth;
        image.OutlineColor = outline;
        image.Highlight = 0.25f;
        image.ShadowColor = UiPalette.Ink.WithAlpha(0.16f);
        image.ShadowOffset = new Vector2(0, -12);
        return image.Object;
    }

    private static void Badge(Transform disc, string sprite)
    {
        var ring = UiKit.Node(disc, "Badge", new Vector2(-20, 20), new Vector2(92, 92), new Vector2(1, 0)).Object.AddComponent<Image>();
        ring.Color = ColorRgba.White;
        ring.CornerRadius = 46;
        ring.RaycastTarget = false;
        UiKit.Icon(ring.Transform, "Icon", sprite, Vector2.Zero, new Vector2(70, 70));
    }

    private static void StarIn(Transform disc, string sprite) => UiKit.Icon(disc, "Star", sprite, new Vector2(0, 34), new Vector2(110, 110));

    private static UiText Number(Transform parent, string name, ColorRgba colour, float size) =>
        UiKit.Label(parent, name, string.Empty, size, new Vector2(0, 4), new Vector2(ButtonSize - 30, ButtonSize - 50), colour, bold: true, localize: false);

    /// <summary>
    /// Stands 52 below the disc's middle, under the star that StarIn sets 34 above it.
    /// </summary>
    private static UiText Word(Transform parent, string name, ColorRgba colour) =>
        UiKit.Label(parent, name, string.Empty, 46, new Vector2(0, -52), new Vector2(BonusSize - 40, 70), colour, bold: true, localize: false);
}
