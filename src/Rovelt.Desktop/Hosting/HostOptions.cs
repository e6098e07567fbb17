/*
 * Turns the command line into one options object, with properties that only this class can set.
 * TryParse walks the arguments once from left to right: the flags are handled on the spot, and
 * every other option takes the argument after it as its value. IsKnown decides which names take a
 * value, and Apply checks that value and stores it. Parsing stops at the first bad argument and
 * answers with a message instead of throwing. Defaults that depend on another option are filled in
 * after the loop, so the order of the options does not matter.
 */
using System.Globalization;

namespace Rovelt.Desktop.Hosting;

/// <summary>What the command line asked for. Paths are kept as given; checking them is the host's job.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// These defaults are written out again as plain numbers in the usage text, so change both
    /// together.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultScreenshotFrames = 10;

    /// <summary>Smallest and largest window side accepted from the command line, in pixels.</summary>
    public const int MinSide = 64;
    /// <summary>
    /// Both bounds are inclusive: 64 and 16384 are accepted, 63 and 16385 are refused.
    /// </summary>
    public const int MaxSide = 16384;

    public const string Usage =
        "Usage: Rovelt.Desktop [options]\n" +
        "  --level FILE        play this level file on its own instead of starting the game\n" +
        "  --edit FILE         open the level editor on this scene file (a new level when it does not exist)\n" +
        "  --texts FILE        with --level or --edit: the level's text file (both languages), for a level not built in\n" +
        "  --data DIR          user data folder (default: the system's application data folder, Rovelt)\n" +
        "  --script FILE       play an input script instead of reading the mouse\n" +
        "  --screenshot FILE   write a PNG of the window after --frames frames, then exit\n" +
        "  --frames N          frames to run before the screenshot (default 10), or before exiting\n" +
        "  --width W           window width in pixels (default 540)\n" +
        "  --height H          window height in pixels (default 960)\n" +
        "  --show-view NAME    once the game is up, show the named screen or popup (to look at it)\n" +
        "  --lang ENG|RU       the language of a --level run (default ENG)\n" +
        "  --unpaced           script and screenshot runs step as fast as they draw, not at the clock's pace\n" +
        "  --help              show this text";

    public string? LevelFile { get; private set; }

    /// <summary>The scene file the level editor opens (a new level when there is none).</summary>
    public string? EditFile { get; private set; }

    /// <summary>
    /// True only when the option was on the command line, which tells an explicit 540 from the
    /// default 540.
    /// </summary>
    public bool WidthGiven { get; private set; }

    public bool HeightGiven { get; private set; }

    /// <summary>The text file of the --level level, for a level whose texts are not built into the game.</summary>
    public string? TextsFile { get; private set; }

    public string? DataDir { get; private set; }

    public string? ScriptFile { get; private set; }

    public string? ScreenshotFile { get; private set; }

    /// <summary>A named view to show once the game's first scene is up.</summary>
    public string? ShowView { get; private set; }

    /// <summary>Frames to run before the screenshot and exit; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public bool ShowHelp { get; private set; }

    /// <summary>The language a --level run is played in.</summary>
    public string Language { get; private set; } = "ENG";

    /// <summary>Script and screenshot runs do not wait for the wall clock (network answers then take more frames).</summary>
    public bool Unpaced { get; private set; }

    /// <summary>Reads the arguments; a bad one answers false with a message that names it.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        // Assigned before anything can fail, so the caller gets an object even on false. It then
        // holds whatever was read before the bad argument.
        options = new HostOptions();
        error = string.Empty;
        // Holds only the options that take a value; repeating a flag is harmless and is not
        // refused.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                // Parsing goes on after this, so a bad argument later on the line still makes the
                // result false.
                options.ShowHelp = true;
                continue;
            }
            if (name == "--unpaced")
            {
                options.Unpaced = true;
                continue;
            }
            if (!IsKnown(name))
            {
                error = name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{name}'";
                return false;
            }
            if (!seen.Add(name))
            {
                error = $"option '{name}' is given twice";
                return false;
            }
            // A following argument that starts with two dashes and has more after them counts as
            // the next option: "--level --unpaced" reports that --level needs a value. A single
            // dash passes, so "--frames -5" is refused later by the number check, with its own
            // message.
            if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
            {
                error = $"option '{name}' needs a value";
                return false;
            }
            // Moves the index past the value, so the loop does not read it as an option name.
            var value = args[++i];
            if (!options.Apply(name, value, out error))
            {
                return false;
            }
        }
        // Only a screenshot run gets a frame count by default; otherwise null stays and means no
        // limit.
        if (options.ScreenshotFile is not null && options.Frames is null)
        {
            options.Frames = DefaultScreenshotFrames;
        }
        return true;
    }

    /// <summary>
    /// Keep this list in step with the switch in Apply: a name added only here would fall into its
    /// default branch and be stored as the height.
    /// </summary>
    private static bool IsKnown(string name) =>
        name is "--level" or "--edit" or "--data" or "--script" or "--screenshot" or "--frames" or "--width" or "--height" or "--show-view" or "--lang" or "--texts";

    private bool Apply(string name, string value, out string error)
    {
        error = string.Empty;
        // An empty argument, as from --level "", gets past the check for a missing value and is
        // caught here.
        if (value.Length == 0)
        {
            error = $"option '{name}' needs a value";
            return false;
        }
        switch (name)
        {
            case "--level":
                LevelFile = value;
                return true;
            case "--edit":
                EditFile = value;
                return true;
            case "--texts":
                TextsFile = value;
                return true;
            case "--data":
                DataDir = value;
                return true;
            case "--script":
                ScriptFile = value;
                return true;
            case "--screenshot":
                ScreenshotFile = value;
                return true;
            case "--show-view":
                ShowView = value;
                return true;
            case "--lang":
                // The match is exact, so "eng" is refused.
                if (value is not ("ENG" or "RU"))
                {
                    error = $"--lang takes ENG or RU, not '{value}'";
                    return false;
                }
                Language = value;
                return true;
            case "--frames":
                if (!TryInt(value, 1, int.MaxValue, out var frames))
                {
                    error = $"--frames takes a whole number of at least 1, not '{value}'";
                    return false;
                }
                Frames = frames;
                return true;
            // Only --width and --height get here, since IsKnown has turned away other names and
            // the rest have their own case.
            default:
                if (!TryInt(value, MinSide, MaxSide, out var side))
                {
                    error = $"{name} takes a whole number of pixels from {MinSide} to {MaxSide}, not '{value}'";
                    return false;
                }
                if (name == "--width")
                {
                    Width = side;
                    WidthGiven = true;
                }
                else
                {
                    Height = side;
                    HeightGiven = true;
                }
                return true;
        }
    }

    /// <summary>
    /// NumberStyles.None allows digits only: "+540", " 540" and "5.4" fail, as does a number too
    /// large for int. The out value can hold a number outside the range, as with 20000 for a width,
    /// so use it only when the answer is true.
    /// </summary>
    private static bool TryInt(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
