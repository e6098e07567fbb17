/*
 * Builds one table that ties each sprite id to a canvas size, a kind, a description and the method
 * that paints it. The class is partial: this part owns the table and the lookups, and the painting
 * methods live in its other parts. The table passes each painting method as a reference, so
 * listing a sprite here doesn't call its painter. The table is built once, when the class is
 * initialised, and callers then read it whole or look up one entry by id. A painter receives a
 * Painter and draws on it in layers, so later calls cover earlier ones.
 */
namespace Rovelt.ArtGen.Art;

/// <summary>Every sprite the generator makes, in the order the README and contact sheet list them.</summary>
public static partial class SpriteCatalog
{
    /// <summary>
    /// The first entry of All takes its id from this constant, so code that needs the background
    /// can look it up without repeating the string, and a rename here reaches the table too. Its
    /// casing differs from the lower-case ids around it, which matters because the lookup compares
    /// exact strings.
    /// </summary>
    public const string BackgroundId = "BackgroundCell";

    /// <summary>
    /// The width and height in a row belong with its painter, because most painters use fixed
    /// coordinates. The arrow, for instance, is 320 by 200 and its polygon reaches x = 280 before
    /// growing by 10, so a narrower canvas would cut the tip. The order of rows is the order
    /// callers enumerate, with the spread groups following the icons in the order written.
    /// FirstTenSprites is computed on access rather than stored in a field, so spreading it here
    /// doesn't depend on the initialisation order of static fields across the parts of the class,
    /// which C# leaves undefined.
    /// </summary>
    public static IReadOnlyList<SpriteSpec> All { get; } =
    [
        new(BackgroundId, 256, 256, SpriteKind.Tile, "seamless sky tile #E8F4FF with faint rounded diamonds and dots", BackgroundCell),

        new("apple", 300, 300, SpriteKind.LevelObject, "red apple with a stem and a leaf", Apple),
        new("ball", 280, 280, SpriteKind.LevelObject, "blue rubber ball with a yellow band", Ball),
        new("box", 300, 300, SpriteKind.LevelObject, "wooden crate with a diagonal brace", Box),
        new("key", 320, 200, SpriteKind.LevelObject, "golden key, bow on the left, teeth down", Key),
        new("door", 240, 380, SpriteKind.LevelObject, "arched wooden door in its frame, knob on the right", Door),
        new("star", 300, 300, SpriteKind.LevelObject, "yellow five-pointed star with rounded tips", Star),
        new("cloud", 380, 240, SpriteKind.LevelObject, "white puffy cloud with a flat blue-shaded bottom", Cloud),
        new("sun", 320, 320, SpriteKind.LevelObject, "yellow sun disc with ten orange rays", Sun),
        new("moon", 280, 300, SpriteKind.LevelObject, "pale yellow crescent moon opening to the right, with craters", Moon),
        new("cat", 320, 320, SpriteKind.LevelObject, "sitting orange cat facing us, pink ears and cheeks, tail on the right", Cat),
        new("fish", 340, 240, SpriteKind.LevelObject, "orange fish swimming right, tail on the left", Fish),
        new("bulb", 240, 340, SpriteKind.LevelObject, "yellow light bulb with a filament and a metal screw base", Bulb),
        new("button_round", 300, 300, SpriteKind.LevelObject, "big red round push button on a grey base, seen from above the front", ButtonRound),
        new("arrow", 320, 200, SpriteKind.LevelObject, "thick blue arrow pointing right", Arrow),
        new("cup", 280, 300, SpriteKind.LevelObject, "teal mug with a white band and coffee, handle on the right", Cup),
        new("flower", 280, 340, SpriteKind.LevelObject, "pink six-petal flower with a yellow heart on a green stem with two leaves", Flower),
        new("heart", 300, 280, SpriteKind.LevelObject, "red heart", Heart),
        new("lock", 260, 320, SpriteKind.LevelObject, "closed golden padlock with a grey shackle and a keyhole", Lock),
        new("bomb", 300, 320, SpriteKind.LevelObject, "round dark bomb with a fuse and a spark at the top right", Bomb),
        new("battery", 220, 340, SpriteKind.LevelObject, "upright white battery, terminal up, three green charge cells (full)", Battery),
        new("rocket", 240, 360, SpriteKind.LevelObject, "white rocket pointing up, red nose and fins, round blue window, orange flame", Rocket),
        new("page", 300, 380, SpriteKind.LevelObject, "cream book page with a red margin line and its bottom right corner turned up", Page),
        new("calendar", 300, 320, SpriteKind.LevelObject, "tear-off calendar sheet, red top band on two metal rings, blank middle for the date", Calendar),
        new("pillow", 380, 220, SpriteKind.LevelObject, "soft lilac pillow with pinched corners", Pillow),
        new("hill", 400, 200, SpriteKind.LevelObject, "green grassy hill, flat along the bottom edge, with grass tufts", Hill),
        new("scratch_cover", 300, 200, SpriteKind.LevelObject, "silver scratch-card foil with glossy stripes and sparkles", ScratchCover),
        new("ticket", 340, 220, SpriteKind.LevelObject, "pale yellow lottery ticket with round notches in its sides and dashed orange edges", Ticket),
        new("tree", 320, 380, SpriteKind.LevelObject, "round green leafy tree on a brown trunk", Tree),
        new("cat_sleeping", 360, 240, SpriteKind.LevelObject, "the orange cat curled up asleep, eyes shut, tail round the front", SleepingCat),

        new("plane", 192, 192, SpriteKind.Icon, "white paper plane flying up to the right (the plane currency)", Plane),
        new("hint", 192, 192, SpriteKind.Icon, "yellow light bulb with short rays", Hint),
        new("skip", 192, 192, SpriteKind.Icon, "blue double chevron pointing right", Skip),
        new("restart", 192, 192, SpriteKind.Icon, "blue circular arrow turning clockwise", Restart),
        new("settings", 192, 192, SpriteKind.Icon, "slate gear with eight teeth", Settings),
        new("sound", 192, 192, SpriteKind.Icon, "blue speaker with two sound waves", Sound),
        new("music", 192, 192, SpriteKind.Icon, "purple pair of beamed notes", Music),
        new("vibration", 192, 192, SpriteKind.Icon, "blue phone with shake marks on both sides", Vibration),
        new("back", 192, 192, SpriteKind.Icon, "blue chevron pointing left", Back),
        new("star_full", 192, 192, SpriteKind.Icon, "earned star, yellow", StarFull),
        new("star_empty", 192, 192, SpriteKind.Icon, "star not yet earned, pale grey", StarEmpty),
        new("achievement", 192, 192, SpriteKind.Icon, "golden trophy with a star on a wooden base", Achievement),
        new("gift", 192, 192, SpriteKind.Icon, "purple gift box with a yellow ribbon and bow (daily reward)", Gift),
        new("lock_small", 192, 192, SpriteKind.Icon, "small closed golden padlock (locked level)", LockSmall),
        new("flag_en", 192, 192, SpriteKind.Icon, "English: simple blue flag with a white-and-red cross and diagonals", FlagEn),
        new("flag_ru", 192, 192, SpriteKind.Icon, "Russian: white, blue and red horizontal bands", FlagRu),
        new("tick", 192, 192, SpriteKind.Icon, "green tick #2EC4B6 (right answer)", Tick),
        new("cross", 192, 192, SpriteKind.Icon, "red cross #EF476F (wrong answer)", Cross),
        new("tap", 192, 192, SpriteKind.Icon, "finger-tap mark: blue dot in two ripple rings", Tap),
        .. RewardSprites,
        .. LevelsASprites,
        .. LevelsBSprites,
        .. FirstTenSprites,
        .. HouseholdSprites,
        .. LevelsCSprites,
        .. ScalesSprites,
        .. LevelsDSprites,
    ];

    /// <summary>
    /// Scans the table from the top and stops at the first match, so if two rows shared an id, only
    /// the earlier one could be reached. The comparison is ordinal and case-sensitive: "apple"
    /// finds the first level object, while "Apple" finds nothing and gives null. Use this where a
    /// missing sprite is an expected outcome.
    /// </summary>
    public static SpriteSpec? Find(string id) => All.FirstOrDefault(s => s.Id == id);

    /// <summary>
    /// Relies on Find for the search and turns its null into a KeyNotFoundException that names the
    /// id, so a mistyped id stops the run at the lookup instead of surfacing later as a null
    /// reference.
    /// </summary>
    public static SpriteSpec Get(string id) => Find(id) ?? throw new KeyNotFoundException($"No sprite '{id}'.");
}
