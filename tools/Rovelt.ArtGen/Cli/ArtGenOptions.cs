/*
 * Turns the raw arguments into one immutable set of choices, without touching the disk. Parse
 * walks the list once, and ValueOf takes the argument after an option and moves the shared index
 * past it. A null path or an empty Only list means the option was not given, and the caller picks
 * the default. Bad input ends in a UsageException.
 */
using Rovelt.Engine.Core;

namespace Rovelt.ArtGen.Cli;

/// <summary>What one run of the generator is asked to do.</summary>
public sealed record ArtGenOptions(string? OutputFolder, string? SheetPath, IReadOnlyList<string> Only, bool Help, string? IconsFolder = null)
{
    public const string Usage = """
        Usage: Rovelt.ArtGen [OUTDIR] [--sheet FILE.png] [--only ID[,ID...]]
               Rovelt.ArtGen --icons DIR
          OUTDIR          where the sprites and README.md go (default: content/builtin/Sprites of this checkout)
          --sheet FILE    also write a contact sheet of the sprites on the background tile
          --only IDS      write only these sprites (README.md is then left alone)
          --icons DIR     write only the game's icon files (PNGs, .ico, .icns and the window's BMP)
        """;

    public static ArtGenOptions Parse(IReadOnlyList<string> args)
    {
        string? output = null;
        string? sheet = null;
        string? icons = null;
        var only = new List<string>();
        var help = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "-h" or "--help":
                    // Parsing goes on after help, so a bad option later in the list still throws.
                    help = true;
                    break;
                case "--icons":
                    icons = ValueOf(args, ref i);
                    break;
                case "--sheet":
                    // A repeated option replaces the earlier value, as with --icons.
                    sheet = ValueOf(args, ref i);
                    break;
                case "--only":
                    // Repeated lists add up. Blanks are trimmed and empty entries dropped, so
                    // "cat, ,hill," gives cat and hill.
                    only.AddRange(ValueOf(args, ref i).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                    break;
                default:
                    if (arg.StartsWith('-'))
                    {
                        throw new UsageException($"Unknown option '{arg}'.");
                    }
                    if (output is not null)
                    {
                        throw new UsageException($"Only one output folder can be given; got '{output}' and '{arg}'.");
                    }
                    output = arg;
                    break;
            }
        }
        return new ArtGenOptions(output, sheet, only, help, icons);
    }

    private static string ValueOf(IReadOnlyList<string> args, ref int i)
    {
        // A following argument that starts with a dash counts as a missing value: "--sheet --only
        // cat" fails on --sheet.
        if (i + 1 >= args.Count || args[i + 1].StartsWith('-'))
        {
            throw new UsageException($"Option '{args[i]}' needs a value.");
        }
        // Moved only after the check, so the error names the option; the loop's own step then
        // skips the value.
        i++;
        return args[i];
    }
}
