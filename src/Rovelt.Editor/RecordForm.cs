/*
 * Turns a record's JSON into flat rows for editing and writes one edited row back into it. Fields
 * deserializes the text and AddFields walks the object by reflection, giving each row a path such
 * as "steps[0].delay" or "steps#". SetField reads the text afresh, Parse splits such a path, Set
 * follows it down to the field, and Convert turns the typed text into the field's type before the
 * whole record is serialized again. The paths tie the two directions together, so a change to how
 * AddFields builds them needs the same change in Parse and Set. Nothing is kept between calls, and
 * refusals are thrown as EditRefused.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Rovelt.Engine.Animation;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;

namespace Rovelt.Editor;

/// <summary>
/// Leaf derives the kind from the field's type; Group and ListCount come from AddFields, which adds
/// those rows itself.
/// </summary>
public enum FieldKind
{
    Text,
    Number,
    Integer,
    Toggle,
    Choice,
    Vector2,
    Vector3,
    /// <summary>
    /// Shown as four parts, "1 0.5 0 1"; Convert also takes a text that starts with '#'.
    /// </summary>
    Colour,
    Curve,
    /// <summary>A heading: a nested record or one entry of a list of records.</summary>
    Group,
    /// <summary>How many entries a list has; setting it adds or drops entries at the end.</summary>
    ListCount,
}

/// <summary>What a text field holds beyond text, so the inspector can offer a picker.</summary>
public enum FieldHint
{
    None,
    Sprite,
    TextKey,
    /// <summary>
    /// Given to string fields whose name passes WiringMap.IsTargetField, so the picker and the
    /// wiring follow one naming rule.
    /// </summary>
    Target,
}

/// <summary>One row of a record's form: where the value lives in the record, how it is edited, and its value as text.</summary>
public sealed record FormField(string Path, string Label, FieldKind Kind, string Value, IReadOnlyList<string> Choices, FieldHint Hint, int Depth);

/// <summary>
/// Forms made from a record's class: one row per field in declaration order (the order the
/// game writes them), nested records and list entries indented under their field. Values are
/// set from text and checked by the field's type before anything is written; a value that does
/// not fit is refused with the reason and the record stays as it was.
/// </summary>
public static class RecordForm
{
    /// <summary>
    /// Keeps the decimal point whatever the machine's culture. Numbers splits on commas, so a
    /// decimal comma in formatted output would read back as two numbers.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A new component's record: its class's initial values, with the starting values the catalogue gives over them.</summary>
    public static string DefaultValue(CatalogueEntry entry)
    {
        // An entry without a record class has no fields to fill, so its record is an empty object.
        if (entry.RecordType is not { } type)
        {
            return "{}";
        }
        var json = JsonSerializer.Serialize(Activator.CreateInstance(type), type, FieldJsonWriter.Options);
        // Starting values pass through SetField one after another and are checked like typed text.
        // A value inside a list entry needs that entry to exist by then, so a "#" path has to come
        // before it.
        foreach (var (path, text) in ComponentCatalogue.StartingValues(entry.ShortName))
        {
            json = SetField(type, json, path, text);
        }
        return json;
    }

    /// <summary>The record read from its text, or its initial values when the text does not read.</summary>
    public static object Read(Type recordType, string json)
    {
        object? record = null;
        if (!string.IsNullOrWhiteSpace(json))
        {
            // Text that does not parse ends as initial values rather than an exception. SetField
            // reads through here too, so editing such text returns a record of initial values plus
            // the one edit; Reads is the method that tells the cases apart.
            try
            {
                record = JsonSerializer.Deserialize(json, recordType, FieldJson.Options);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                record = null;
            }
        }
        // Also covers the JSON literal null, which deserializes without an error but yields no
        // object.
        return record ?? Activator.CreateInstance(recordType)!;
    }

    /// <summary>Whether the text reads as a record of this class at all (the game's own test).</summary>
    public static bool Reads(Type recordType, string json, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "the record is empty";
            return false;
        }
        try
        {
            // The text "null" is valid JSON, so it throws nothing and has to be caught by its
            // result.
            if (JsonSerializer.Deserialize(json, recordType, FieldJson.Options) is null)
            {
                error = "the record is null";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    public static IReadOnlyList<FormField> Fields(Type recordType, string json)
    {
        var rows = new List<FormField>();
        AddFields(rows, Read(recordType, json), recordType, string.Empty, 0);
        return rows;
    }

    /// <summary>The record with one field set from text, written as the game writes records.</summary>
    public static string SetField(Type recordType, string json, string path, string text)
    {
        var record = Read(recordType, json);
        var segments = Parse(path);
        // Parse drops empty parts, so both "" and "." arrive here with no segments.
        if (segments.Count == 0)
        {
            throw new EditRefused("no field named");
        }
        // Trimming applies to string fields as well, so spaces around a text are not stored. Set
        // changes an object built for this call, so a refusal halfway leaves the caller's JSON
        // untouched.
        Set(record, recordType, segments, 0, text.Trim(), path);
        return JsonSerializer.Serialize(record, recordType, FieldJsonWriter.Options);
    }

    /// <summary>A record's fields in declaration order, the base class's first.</summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // Inserting at the front turns the walk from derived to base around: for C derived
            // from B the chain ends as B, C.
            chain.Insert(0, t);
        }
        // DeclaredOnly keeps an inherited field from being listed again for each derived class.
        // Reflection promises no order for GetFields, so the metadata token supplies the
        // declaration order.
        return chain.SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken));
    }

    public static string Format(float v) => v.ToString(Invariant);

    private static void AddFields(List<FormField> rows, object record, Type type, string prefix, int depth)
    {
        foreach (var f in FieldsOf(type))
        {
            // the form shows and addresses fields by the names the level file stores
            var name = FieldJson.StoredName(f);
            var path = prefix + name;
            var value = f.GetValue(record);
            var ft = f.FieldType;
            if (ft.IsArray)
            {
                // A null array is shown as a list of 0 entries, and its count row is still there
                // to let the user add some.
                var array = (Array?)value ?? Array.CreateInstance(ft.GetElementType()!, 0);
                rows.Add(new FormField(path + "#", name, FieldKind.ListCount, array.Length.ToString(Invariant), [], FieldHint.None, depth));
                var et = ft.GetElementType()!;
                for (var i = 0; i < array.Length; i++)
                {
                    // Paths count from 0 and labels from 1: the entry at "steps[0]" is labelled
                    // "steps 1".
                    var itemPath = $"{path}[{i}]";
                    var item = array.GetValue(i);
                    if (IsRecord(et))
                    {
                        rows.Add(new FormField(itemPath, $"{name} {i + 1}", FieldKind.Group, string.Empty, [], FieldHint.None, depth + 1));
                        // The entry's heading sits at depth + 1, so its fields go one deeper. An
                        // instance made for a null entry only supplies values to show and is not
                        // stored in the record.
                        AddFields(rows, item ?? Activator.CreateInstance(et)!, et, itemPath + ".", depth + 2);
                    }
                    else
                    {
                        // The hint follows the array's name, since the entry's own label is just a
                        // number.
                        rows.Add(Leaf(itemPath, $"{i + 1}", et, item, HintFor(name, et), depth + 1));
                    }
                }
            }
            else if (IsRecord(ft))
            {
                rows.Add(new FormField(path, name, FieldKind.Group, string.Empty, [], FieldHint.None, depth));
                AddFields(rows, value ?? Activator.CreateInstance(ft)!, ft, path + ".", depth + 1);
            }
            else
            {
                rows.Add(Leaf(path, name, ft, value, HintFor(name, ft), depth));
            }
        }
    }

    /// <summary>
    /// Strings and curves are classes too, but each is edited as a single row. Without these
    /// exclusions AddFields would list their inner fields and Set would try to descend into them.
    /// </summary>
    private static bool IsRecord(Type t) => t.IsClass && t != typeof(string) && t != typeof(AnimationCurve) && !t.IsArray;

    private static FieldHint HintFor(string name, Type type)
    {
        if (type != typeof(string))
        {
            return FieldHint.None;
        }
        // Names are compared exactly, case included, with the stored name rather than a label.
        if (name.Equals("spriteId", StringComparison.Ordinal) || name.Equals("helperId", StringComparison.Ordinal))
        {
            return FieldHint.Sprite;
        }
        if (name is "text" or "victoryText" or "defeatText" or "helperText" or "placeholder")
        {
            return FieldHint.TextKey;
        }
        return WiringMap.IsTargetField(name) ? FieldHint.Target : FieldHint.None;
    }

    /// <summary>
    /// The texts made here have the shapes Convert reads, so a new type needs a case in both
    /// methods.
    /// </summary>
    private static FormField Leaf(string path, string label, Type t, object? value, FieldHint hint, int depth)
    {
        if (t.IsEnum)
        {
            return new FormField(path, label, FieldKind.Choice, value?.ToString() ?? string.Empty, Enum.GetNames(t), hint, depth);
        }
        // Types that fall through to the last arm get a text row that can be looked at only,
        // because Convert refuses to set them. Doubles pass through float and are shown with float
        // precision.
        return t switch
        {
            _ when t == typeof(string) => new FormField(path, label, FieldKind.Text, (string?)value ?? string.Empty, [], hint, depth),
            _ when t == typeof(float) || t == typeof(double) => new FormField(path, label, FieldKind.Number, Format(System.Convert.ToSingle(value, Invariant)), [], hint, depth),
            _ when t == typeof(int) || t == typeof(long) || t == typeof(uint) || t == typeof(short) || t == typeof(ushort) || t == typeof(byte) => new FormField(path, label, FieldKind.Integer, System.Convert.ToString(value, Invariant) ?? "0", [], hint, depth),
            _ when t == typeof(bool) => new FormField(path, label, FieldKind.Toggle, (bool)value! ? "true" : "false", [], hint, depth),
            _ when t == typeof(Vector2) => new FormField(path, label, FieldKind.Vector2, FormatVector((Vector2)value!), [], hint, depth),
            _ when t == typeof(Vector3) => new FormField(path, label, FieldKind.Vector3, FormatVector((Vector3)value!), [], hint, depth),
            _ when t == typeof(ColorRgba) => new FormField(path, label, FieldKind.Colour, FormatColour((ColorRgba)value!), [], hint, depth),
            _ when t == typeof(AnimationCurve) => new FormField(path, label, FieldKind.Curve, FormatCurve((AnimationCurve?)value), [], hint, depth),
            _ => new FormField(path, label, FieldKind.Text, System.Convert.ToString(value, Invariant) ?? string.Empty, [], hint, depth),
        };
    }

    public static string FormatVector(Vector2 v) => $"{Format(v.X)} {Format(v.Y)}";

    public static string FormatVector(Vector3 v) => $"{Format(v.X)} {Format(v.Y)} {Format(v.Z)}";

    public static string FormatColour(ColorRgba c) => $"{Format(c.R)} {Format(c.G)} {Format(c.B)} {Format(c.A)}";

    /// <summary>A curve as "time value" pairs separated by semicolons (tangents are kept by the graph, not shown here).</summary>
    public static string FormatCurve(AnimationCurve? curve) =>
        curve is null ? string.Empty : string.Join("; ", curve.Keys.Select(k => $"{Format(k.Time)} {Format(k.Value)}"));

    /// <summary>
    /// One step of a path: "steps[2].delay" becomes (steps, 2, false) and (delay, null, false),
    /// while "steps#" becomes (steps, null, true).
    /// </summary>
    private sealed record Segment(string Name, int? Index, bool Count);

    private static List<Segment> Parse(string path)
    {
        var list = new List<Segment>();
        foreach (var part in path.Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = part;
            int? index = null;
            var count = false;
            if (name.EndsWith('#'))
            {
                count = true;
                name = name[..^1];
            }
            var open = name.IndexOf('[');
            // NumberStyles.None takes digits only. For "steps[-1]" or "steps[x]" the brackets stay
            // in the name, and Set then refuses it as an unknown field.
            if (open >= 0 && name.EndsWith(']') && int.TryParse(name[(open + 1)..^1], NumberStyles.None, Invariant, out var i))
            {
                index = i;
                name = name[..open];
            }
            list.Add(new Segment(name, index, count));
        }
        return list;
    }

    /// <summary>
    /// Handles the segment at position "at" and calls itself for the next one; "path" is carried
    /// along only for the refusal texts.
    /// </summary>
    private static void Set(object target, Type type, List<Segment> segments, int at, string text, string path)
    {
        var seg = segments[at];
        // Looks fields up by stored name, the same name AddFields put in the path.
        var field = FieldsOf(type).FirstOrDefault(f => FieldJson.StoredName(f) == seg.Name) ?? throw new EditRefused($"the record has no field '{seg.Name}'");
        var last = at == segments.Count - 1;
        if (field.FieldType.IsArray)
        {
            var et = field.FieldType.GetElementType()!;
            var array = (Array?)field.GetValue(target) ?? Array.CreateInstance(et, 0);
            if (seg.Count && last)
            {
                // Digits only, so a sign is refused along with anything above 1000; the limit is
                // checked before the array is allocated.
                if (!int.TryParse(text, NumberStyles.None, Invariant, out var n) || n > 1000)
                {
                    throw new EditRefused($"{path}: a list holds 0 to 1000 entries, not '{text}'");
                }
                // Arrays cannot change length, so a new one takes over. Going from 5 to 3 drops
                // the last two; going from 2 to 4 keeps both and fills entries 2 and 3 below.
                var resized = Array.CreateInstance(et, n);
                Array.Copy(array, resized, Math.Min(n, array.Length));
                for (var i = array.Length; i < n; i++)
                {
                    // New texts start empty instead of null, records with their initial values,
                    // and value types as their default; what remains, such as a curve, starts as
                    // null.
                    resized.SetValue(et == typeof(string) ? string.Empty : IsRecord(et) ? Activator.CreateInstance(et) : et.IsValueType ? Activator.CreateInstance(et) : null, i);
                }
                field.SetValue(target, resized);
                return;
            }
            // An index never grows the list: with 3 entries only 0 to 2 pass. A null array counts
            // as empty here, so it takes the count path to create one. A path without an index
            // ends here too.
            if (seg.Index is not { } index || index < 0 || index >= array.Length)
            {
                throw new EditRefused($"{path}: '{seg.Name}' has no entry {seg.Index}");
            }
            if (last)
            {
                array.SetValue(Convert(text, et, path), index);
                return;
            }
            var item = array.GetValue(index) ?? Activator.CreateInstance(et)!;
            // Stores the entry before descending, so that one just created for a null slot belongs
            // to the record and the edit is not lost.
            array.SetValue(item, index);
            Set(item, et, segments, at + 1, text, path);
            return;
        }
        if (last)
        {
            field.SetValue(target, Convert(text, field.FieldType, path));
            return;
        }
        if (!IsRecord(field.FieldType))
        {
            throw new EditRefused($"{path}: '{seg.Name}' has no fields of its own");
        }
        var nested = field.GetValue(target) ?? Activator.CreateInstance(field.FieldType)!;
        // As with list entries, a record created for a null field must be attached before the edit
        // goes into it.
        field.SetValue(target, nested);
        Set(nested, field.FieldType, segments, at + 1, text, path);
    }

    private static object? Convert(string text, Type t, string path)
    {
        if (t == typeof(string))
        {
            return text;
        }
        if (t.IsEnum)
        {
            var name = Enum.GetNames(t).FirstOrDefault(n => n == text);
            if (name is not null)
            {
                return Enum.Parse(t, name);
            }
            // Numbers are accepted besides names, but only defined ones: with values 0, 1 and 2,
            // "2" passes and "7" is refused.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out var number) && Enum.IsDefined(t, Enum.ToObject(t, number)))
            {
                return Enum.ToObject(t, number);
            }
            throw new EditRefused($"{path}: choose one of {string.Join(", ", Enum.GetNames(t))}, not '{text}'");
        }
        if (t == typeof(float) || t == typeof(double))
        {
            // A boxed float also fits a double field, since reflection widens it when the value is
            // set.
            return Number(text, path);
        }
        if (t == typeof(int) || t == typeof(long) || t == typeof(uint) || t == typeof(short) || t == typeof(ushort) || t == typeof(byte))
        {
            try
            {
                // Parsing as long first leaves the range check to ChangeType: "300" for a byte or
                // "-1" for a uint overflows and becomes a refusal, as "1.5" does by its format.
                return System.Convert.ChangeType(long.Parse(text, NumberStyles.AllowLeadingSign, Invariant), t, Invariant);
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
            {
                throw new EditRefused(t == typeof(int) || t == typeof(long) || t == typeof(short) ? $"{path}: a whole number, not '{text}'" : $"{path}: a whole number of 0 or more, not '{text}'");
            }
        }
        if (t == typeof(bool))
        {
            return text switch
            {
                "true" or "on" or "yes" => true,
                "false" or "off" or "no" => false,
                _ => throw new EditRefused($"{path}: true or false, not '{text}'"),
            };
        }
        if (t == typeof(Vector2))
        {
            var n = Numbers(text, 2, path);
            return new Vector2(n[0], n[1]);
        }
        if (t == typeof(Vector3))
        {
            var n = Numbers(text, 3, path);
            return new Vector3(n[0], n[1], n[2]);
        }
        if (t == typeof(ColorRgba))
        {
            if (text.StartsWith('#'))
            {
                return ColorRgba.FromHex(text) ?? throw new EditRefused($"{path}: a colour is #RRGGBB or #RRGGBBAA, not '{text}'");
            }
            var n = Numbers(text, 4, path);
            // Both ends are allowed. Hex colours return above and skip this check.
            if (n.Any(v => v is < 0 or > 1))
            {
                throw new EditRefused($"{path}: colour parts go from 0 to 1");
            }
            return new ColorRgba(n[0], n[1], n[2], n[3]);
        }
        if (t == typeof(AnimationCurve))
        {
            return ParseCurve(text, path);
        }
        throw new EditRefused($"{path}: a {t.Name} cannot be set from text");
    }

    /// <summary>"time value" pairs separated by semicolons, in time order; flat tangents.</summary>
    public static AnimationCurve ParseCurve(string text, string path = "curve")
    {
        var keys = new List<Keyframe>();
        // Empty parts are dropped, so a semicolon at the end does no harm.
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var n = Numbers(part, 2, path);
            // Only time and value come from the text. The keys are all new, so tangents of the
            // curve being replaced do not carry over.
            keys.Add(new Keyframe(n[0], n[1]));
        }
        if (keys.Count == 0)
        {
            throw new EditRefused($"{path}: a curve needs at least one key (\"0 0; 1 1\")");
        }
        for (var i = 1; i < keys.Count; i++)
        {
            // Equal times are refused too: "0 0; 0 1" fails, "0 0; 1 1" passes.
            if (keys[i].Time <= keys[i - 1].Time)
            {
                throw new EditRefused($"{path}: the keys' times must grow");
            }
        }
        return new AnimationCurve(keys);
    }

    private static float Number(string text, string path)
    {
        // The parser itself accepts "NaN" and "Infinity", so finiteness is tested separately.
        if (!float.TryParse(text, NumberStyles.Float, Invariant, out var v) || !float.IsFinite(v))
        {
            throw new EditRefused($"{path}: a number such as 0.5, not '{text}'");
        }
        return v;
    }

    private static float[] Numbers(string text, int count, string path)
    {
        // A comma separates numbers and is no decimal sign: "0,5 1" gives three parts and is
        // refused for a Vector2.
        var parts = text.Split([' ', ',', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
        {
            throw new EditRefused($"{path}: {count} numbers separated by spaces, not '{text}'");
        }
        return parts.Select(p => Number(p, path)).ToArray();
    }
}
