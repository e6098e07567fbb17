using Rovelt.Level;

namespace Rovelt.Editor;

/// <summary>One component the game can build, as the editor offers it.</summary>
/// <param name="TypeName">The type string of the level file.</param>
/// <param name="RecordType">The class its data string is read into; null for a helper that reads none.</param>
public sealed record CatalogueEntry(string TypeName, string ShortName, string Family, string Description, Type? RecordType);

/// <summary>
/// The components of the game's registry, grouped by family with a line on what each does. The
/// record class of each is found beside its component ("Components.TextView" reads
/// "Components.TextViewData"), or else its base class's, as a derived component reads its base's record.
/// </summary>
public static class ComponentCatalogue
{
    public static readonly string[] Families = ["Logic", "Drag", "Touch and phone", "Presentation", "Helpers"];

    private static readonly Dictionary<string, (string Family, string Line)> Lines = new(StringComparer.Ordinal)
    {
        ["MessageChecker"] = ("Logic", "Sends one message when it hears one of its expected texts, another for anything else"),
        ["MessageCollector"] = ("Logic", "Collects texts and sends its message once it has heard all of them"),
        ["MessageFork"] = ("Logic", "Passes every message it gets on to each of its objects"),
        ["MessageInterpreter"] = ("Logic", "Translates a text it hears into the messages of its rule"),
        ["ObjectActivator"] = ("Logic", "Shows or hides its object on Enable and Disable"),
        ["Timer"] = ("Logic", "Counts down on Start and sends its message when time is up"),
        ["DragObject"] = ("Drag", "Lets the finger drag the object anywhere"),
        ["DragObjectAndReturn"] = ("Drag", "A drag that springs back where it started when let go"),
        ["DragObjectAndCheckPosition"] = ("Drag", "A drag that sends its message when dropped on the right spot"),
        ["DragObjectToPointHolder"] = ("Drag", "A drag that a points holder takes or sends back"),
        ["PointsHolder"] = ("Drag", "Drop points that take dragged objects and count them"),
        ["InputClickObject"] = ("Touch and phone", "Sends its message when the object is tapped (or long-tapped)"),
        ["InputClickObjectCollector"] = ("Touch and phone", "Counts taps on the object and sends its message at the count"),
        ["InputHoldObject"] = ("Touch and phone", "Sends its message when the finger holds the object long enough"),
        ["InputRotateObject"] = ("Touch and phone", "Turns the object with a second finger and checks the angle"),
        ["InputRotatePhone"] = ("Touch and phone", "Sends its message when the phone is turned over"),
        ["InputScreenSwipe"] = ("Touch and phone", "Sends its message on a swipe across the screen"),
        ["InputSwipeObject"] = ("Touch and phone", "Sends its message when the object is swiped one way"),
        ["ShakePhone"] = ("Touch and phone", "Sends its message when the phone is shaken enough times"),
        ["InputTextField"] = ("Touch and phone", "An answer field that sends what was typed"),
        ["ZoomObject"] = ("Touch and phone", "Lets a pinch scale the object and checks the scale"),
        ["TextView"] = ("Presentation", "Shows a text (a level text key) and can show texts it is sent"),
        ["SpriteView"] = ("Presentation", "Shows a picture"),
        ["SpriteEraser"] = ("Presentation", "A picture the finger rubs away, with a message when enough is gone"),
        ["AnimatorBase"] = ("Presentation", "The bare animator: Start and Stop"),
        ["CurveAnimator"] = ("Presentation", "Runs a value along a curve over time"),
        ["TransformCurveAnimator"] = ("Presentation", "Moves, turns or scales the object along a curve"),
        ["SiblingShuffle"] = ("Helpers", "Shuffles the order of the object's children at start"),
    };

    private static readonly Lazy<IReadOnlyList<CatalogueEntry>> Cached = new(Build);

    /// <summary>
    /// Where a record's initial values show nothing (a text in a colour with no alpha, a picture
    /// with no id), a new component starts from values that show: ink text, centred, body size.
    /// </summary>
    public static IEnumerable<(string Path, string Text)> StartingValues(string shortName) => shortName switch
    {
        "TextView" => [("color", "0.169 0.176 0.259 1"), ("alignment", "514"), ("fontSize", "7"), ("size", "0.8 0.06"), ("sortingOrder", "5")],
        "SpriteView" => [("sortingOrder", "2")],
        _ => [],
    };

    public static IReadOnlyList<CatalogueEntry> All => Cached.Value;

    public static CatalogueEntry? Find(string typeName) => All.FirstOrDefault(e => e.TypeName == typeName);

    public static IEnumerable<IGrouping<string, CatalogueEntry>> ByFamily() =>
        All.GroupBy(e => e.Family).OrderBy(g => Array.IndexOf(Families, g.Key));

    /// <summary>The record class a component of this class reads, or null when it reads none.</summary>
    public static Type? RecordTypeOf(Type componentType)
    {
        for (var t = componentType; t is not null && t != typeof(LevelComponent); t = t.BaseType)
        {
            if (t.Assembly.GetType(t.FullName + "Data") is { } record && typeof(LevelComponentData).IsAssignableFrom(record))
            {
                return record;
            }
        }
        return null;
    }

    private static IReadOnlyList<CatalogueEntry> Build()
    {
        var registry = LevelComponents.CreateRegistry();
        var entries = new List<CatalogueEntry>();
        foreach (var name in registry.TypeNames)
        {
            var type = registry.Create(name)!.GetType();
            var shortName = type.Name;
            var (family, line) = Lines.TryGetValue(shortName, out var known) ? known : ("Helpers", "A component of the game");
            entries.Add(new CatalogueEntry(name, shortName, family, line, type.IsAssignableTo(typeof(LevelComponent)) ? RecordTypeOf(type) : null));
        }
        return entries.OrderBy(e => Array.IndexOf(Families, e.Family)).ThenBy(e => e.ShortName, StringComparer.Ordinal).ToList();
    }
}
