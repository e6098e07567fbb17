/*
 * Turns the arguments of the play command into a checked set of options. Parse walks the list
 * once, filling a new instance whose setters are private, so callers cannot change it afterwards.
 * Bad input ends in a UsageException, and no half-filled instance is returned. Files are not
 * touched here; paths are only stored.
 */
using System.Globalization;
using Rovelt.Engine.Core;

namespace Rovelt.Tools.Play;

/// <summary>The options of `rovelt play`.</summary>
public sealed class PlayOptions
{
    /// <summary>
    /// Empty means that no level has been named yet; Parse relies on this and never returns it
    /// empty.
    /// </summary>
    public string LevelPath { get; private set; } = string.Empty;

    public string? ScriptPath { get; private set; }

    public string? TextsPath { get; private set; }

    public string Language { get; private set; } = "ENG";

    public int ScreenWidth { get; private set; } = 1080;

    public int ScreenHeight { get; private set; } = 1920;

    public float Dpi { get; private set; }

    public bool Trace { get; private set; }

    public static PlayOptions Parse(IReadOnlyList<string> args)
    {
        var o = new PlayOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Steps the shared index past the value so that the loop does not read it again as an
            // option. The next argument is taken whatever it looks like, even with leading dashes.
            string Value()
            {
                if (i + 1 >= args.Count)
                {
                    throw new UsageException($"{a} needs a value");
                }
                return args[++i];
            }
            switch (a)
            {
                case "--script":
                    o.ScriptPath = Value();
                    break;
                case "--texts":
                    o.TextsPath = Value();
                    break;
                case "--lang":
                    o.Language = Value();
                    // The match is case-sensitive: "eng" is refused.
                    if (o.Language is not ("ENG" or "RU"))
                    {
                        throw new UsageException($"--lang takes ENG or RU, not '{o.Language}'");
                    }
                    break;
                case "--screen":
                    {
                        var v = Value();
                        var parts = v.Split('x', 'X');
                        // The length test must stay first, as it guards parts[1]. "1080x1920"
                        // gives 1080 and 1920; NumberStyles.None allows digits only, so signs and
                        // spaces are refused, and 16384 is the largest side accepted.
                        if (parts.Length != 2
                            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                            || w <= 0 || h <= 0 || w > 16384 || h > 16384)
                        {
                            throw new UsageException($"--screen takes WxH in pixels, not '{v}'");
                        }
                        o.ScreenWidth = w;
                        o.ScreenHeight = h;
                        break;
                    }
                case "--dpi":
                    {
                        var v = Value();
                        // NaN is not below 0, so the finite test is what stops it.
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var dpi) || dpi < 0 || !float.IsFinite(dpi))
                        {
                            throw new UsageException($"--dpi takes a number of 0 or more, not '{v}'");
                        }
                        o.Dpi = dpi;
                        break;
                    }
                case "--trace":
                    o.Trace = true;
                    break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal))
                    {
                        throw new UsageException($"unknown option '{a}'");
                    }
                    // An argument without leading dashes is the level path, wherever it stands; a
                    // second one is refused and does not replace the first.
                    if (o.LevelPath.Length > 0)
                    {
                        throw new UsageException($"one level at a time ('{o.LevelPath}' and '{a}')");
                    }
                    o.LevelPath = a;
                    break;
            }
        }
        if (o.LevelPath.Length == 0)
        {
            throw new UsageException("play needs a level file");
        }
        return o;
    }
}
