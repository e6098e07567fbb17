/*
 * Reads the arguments from left to right into one immutable record and throws a UsageException at
 * the first one it cannot use. Parse steps through the list and ValueOf moves the same index on
 * when an option takes a value.
 */
using Rovelt.Engine.Core;

namespace Rovelt.SoundGen.Cli;

/// <summary>What one run of the generator is asked to do.</summary>
public sealed record SoundGenOptions(string? OutputFolder, string? PreviewFolder, IReadOnlyList<string> Only, bool Help)
{
    public const string Usage = """
        Usage: Rovelt.SoundGen [OUTDIR] [--only FILE[,FILE...]] [--preview DIR]
          OUTDIR          where the WAV files, AudioInfo.json and README.md go
                          (default: content/builtin/Sounds of this checkout)
          --only FILES    write only these sounds, by path in the folder (e.g. RightClick_1.wav,ENG/Victory_2.wav);
                          AudioInfo.json and README.md are then left alone
          --preview DIR   also draw a waveform and spectrogram PNG of each sound written into DIR
        """;

    public static SoundGenOptions Parse(IReadOnlyList<string> args)
    {
        string? output = null;
        string? preview = null;
        var only = new List<string>();
        var help = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "-h" or "--help":
                    // Parsing goes on after this, so a bad argument beside --help is still an
                    // error.
                    help = true;
                    break;
                case "--preview":
                    preview = ValueOf(args, ref i);
                    break;
                case "--only":
                    // Repeated --only options add up, and blank entries vanish: "a.wav, ,b.wav"
                    // gives two paths. Whether the paths exist is checked later against the
                    // catalogue.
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
        return new SoundGenOptions(output, preview, only, help);
    }

    private static string ValueOf(IReadOnlyList<string> args, ref int i)
    {
        // A leading dash counts as the next option, so "--preview --only" reports a missing value.
        // A folder named "-out" has to be given as "./-out".
        if (i + 1 >= args.Count || args[i + 1].StartsWith('-'))
        {
            throw new UsageException($"Option '{args[i]}' needs a value.");
        }
        // Moves the caller's index onto the value, so the loop's own step then passes it: with the
        // option at 0, the next argument read is 2.
        i++;
        return args[i];
    }
}
