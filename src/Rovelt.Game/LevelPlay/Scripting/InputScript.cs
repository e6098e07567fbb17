/*
 * Turns script text into a checked list of commands and executes none of them. Parse takes the
 * first word of each line, finds its argument limits in Arity, splits the rest into words or raw
 * data, and hands the command to Validate. The first bad line ends the parse with a
 * FormatException, so a caller gets a whole script or nothing. Arguments stay strings in
 * ScriptCommand; Number converts them, both during validation and for later readers.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Rovelt.LevelPlay.Scripting;

/// <summary>
/// A script of inputs, one command a line, '#' starting a comment. Coordinates are field
/// coordinates (0.5 0.5 is the middle of the field at rest), times are seconds.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Limits are inclusive and names match by exact case, so "Tap" is unknown. A new command whose
    /// arguments are not all numbers also needs its own case in Validate, and one that takes a time
    /// needs an entry in IsTimeArgument.
    /// </summary>
    private static readonly FrozenDictionary<string, (int Min, int Max)> Arity = new Dictionary<string, (int Min, int Max)>(StringComparer.Ordinal)
    {
        ["tap"] = (2, 2),
        ["press"] = (2, 2),
        ["move"] = (2, 3),
        ["release"] = (0, 0),
        ["hold"] = (3, 3),
        ["drag"] = (4, 5),
        ["second"] = (2, 2),
        ["second-move"] = (2, 3),
        ["second-release"] = (0, 0),
        ["pinch"] = (3, 4),
        ["swipe"] = (1, 1),
        ["shake"] = (0, 1),
        ["orientation"] = (1, 1),
        ["type"] = (0, int.MaxValue),
        ["wait"] = (1, 1),
        ["send"] = (1, int.MaxValue),
        ["tap-screen"] = (2, 2),
        ["key"] = (1, 1),
        ["screenshot"] = (1, 1),
        ["quit"] = (0, 0),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private InputScript(IReadOnlyList<ScriptCommand> commands)
    {
        Commands = commands;
    }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Reads a script; a line that is no command throws a FormatException naming the line.</summary>
    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        // Null text gives a script without commands, like empty text.
        var lines = (text ?? string.Empty).Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            var lineNo = i + 1;
            var name = FirstWord(raw, out var rest);
            if (name.Length == 0)
            {
                continue;
            }
            if (!Arity.TryGetValue(name, out var arity))
            {
                throw new FormatException($"line {lineNo}: unknown command '{name}'");
            }
            IReadOnlyList<string> args;
            if (name is "type" or "send")
            {
                // the rest of the line is data: keep it as written (a '#' inside it is text too)
                args = SplitData(name, rest);
            }
            else
            {
                // A '#' cuts even inside a word here: "key a#b" leaves the single argument "a".
                var hash = rest.IndexOf('#', StringComparison.Ordinal);
                if (hash >= 0)
                {
                    rest = rest[..hash];
                }
                args = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            }
            // "drag 0 0 1" stops here with "takes 4 to 5 argument(s), got 3".
            if (args.Count < arity.Min || args.Count > arity.Max)
            {
                throw new FormatException($"line {lineNo}: '{name}' takes {Describe(arity)} argument(s), got {args.Count}");
            }
            var command = new ScriptCommand(name, args, lineNo, raw.Trim());
            // Must follow the count check, because Validate reads the first argument of swipe and
            // orientation without testing that it exists.
            Validate(command);
            commands.Add(command);
        }
        return new InputScript(commands);
    }

    /// <summary>
    /// The index must lie within the arguments. Parsing ignores the system culture, so the decimal
    /// separator is always a point, and the finite check rejects "NaN" and "Infinity", which
    /// TryParse accepts.
    /// </summary>
    public static float Number(ScriptCommand command, int index)
    {
        if (!float.TryParse(command.Args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
        {
            throw new FormatException($"line {command.Line}: '{command.Args[index]}' is not a number");
        }
        return v;
    }

    private static void Validate(ScriptCommand c)
    {
        switch (c.Name)
        {
            case "swipe":
                if (c.Args[0] is not ("left" or "right" or "up" or "down"))
                {
                    throw new FormatException($"line {c.Line}: swipe takes left, right, up or down");
                }
                break;
            case "orientation":
                if (c.Args[0] is not ("portrait" or "upsidedown"))
                {
                    throw new FormatException($"line {c.Line}: orientation takes portrait or upsidedown");
                }
                break;
            case "type" or "send" or "key" or "screenshot":
                break;
            default:
                for (var i = 0; i < c.Args.Count; i++)
                {
                    var v = Number(c, i);
                    // "shake 3" passes and "shake 2.5" fails; a bare "shake" has no argument to
                    // loop over.
                    if (c.Name == "shake" && (v < 1 || v != MathF.Floor(v)))
                    {
                        throw new FormatException($"line {c.Line}: shake takes a whole count of at least 1");
                    }
                    // Only times are held to zero or more: "tap -1 0" passes, "wait -1" does not.
                    if (v < 0 && (c.Name == "wait" || IsTimeArgument(c, i)))
                    {
                        throw new FormatException($"line {c.Line}: a time cannot be negative");
                    }
                }
                break;
        }
    }

    /// <summary>
    /// The index counts from zero, so in "move 0.5 0.5 2" the time is index 2.
    /// </summary>
    private static bool IsTimeArgument(ScriptCommand c, int index) => (c.Name, index) switch
    {
        ("move" or "second-move", 2) => true,
        ("hold", 2) => true,
        ("drag", 4) => true,
        ("pinch", 3) => true,
        _ => false,
    };

    private static IReadOnlyList<string> SplitData(string name, string rest)
    {
        if (name == "type")
        {
            // One argument even when empty, so a bare "type" passes the count check.
            return [rest];
        }
        var target = FirstWord(rest, out var text);
        // "send door" gives "door" and an empty text, while "send" alone or "send #x" gives no
        // arguments and fails the count check.
        return target.Length == 0 ? [] : [target, text];
    }

    private static string FirstWord(string line, out string rest)
    {
        var s = line.TrimStart();
        if (s.Length == 0 || s[0] == '#')
        {
            rest = string.Empty;
            return string.Empty;
        }
        var end = 0;
        while (end < s.Length && s[end] != ' ' && s[end] != '\t')
        {
            end++;
        }
        var word = s[..end];
        // Drops just one separator, so "type  hi" with two spaces keeps the second as part of its
        // text.
        rest = end < s.Length ? s[(end + 1)..] : string.Empty;
        rest = rest.TrimEnd('\r');
        return word;
    }

    private static string Describe((int Min, int Max) a) =>
        a.Max == int.MaxValue ? $"at least {a.Min}" : a.Min == a.Max ? a.Min.ToString(CultureInfo.InvariantCulture) : $"{a.Min} to {a.Max}";
}
