/*
 * Turns a parsed command line into files: it picks the sounds, renders them all in memory, then
 * writes the WAVs and, on request, preview pictures. A run without --only also rewrites the sound
 * table and the README and reports WAVs the catalogue does not know. Bad input anywhere below Run
 * travels up as a UsageException, so the helpers never print or choose an exit code themselves.
 */
using System.Text;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.SoundGen.Preview;
using Rovelt.SoundGen.Sounds;
using Rovelt.SoundGen.Synthesis;
using Rovelt.SoundGen.Wav;

namespace Rovelt.SoundGen.Cli;

/// <summary>The generator's command line: renders the catalogue and writes one WAV per sound, the sound table and the README.</summary>
public static class SoundGenCommand
{
    /// <summary>
    /// Returns 0 after a finished run or the help text, 1 when reading or writing files fails, and
    /// 2 when the command line or the chosen folder is refused.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        try
        {
            var options = SoundGenOptions.Parse(args);
            if (options.Help)
            {
                output.WriteLine(SoundGenOptions.Usage);
                return 0;
            }
            var folder = options.OutputFolder ?? DefaultFolder();
            var specs = Select(options.Only);
            // The check protects the README and the table, which a run with --only does not write.
            if (options.Only.Count == 0)
            {
                RefuseToOverwriteForeignFiles(folder);
            }
            // Everything is rendered before the first file is written, so a sound that fails to
            // render leaves the folder as it was.
            var rendered = Render(specs);
            foreach (var (spec, channels) in rendered)
            {
                var path = PathIn(folder, spec.RelativePath);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, WavFile.Encode(Signal.SampleRate, [.. channels.Select(c => c.Samples)]));
            }
            if (options.Only.Count == 0)
            {
                Directory.CreateDirectory(folder);
                // The table covers the whole catalogue and the README needs each sound's rendered
                // length, which is why both belong to a full run only. They are written without a
                // byte order mark.
                File.WriteAllText(Path.Combine(folder, AudioInfoTable.FileName), AudioInfoTable.Json(SoundCatalog.All), new UTF8Encoding(false));
                File.WriteAllText(Path.Combine(folder, "README.md"), SoundReadme.Text(rendered), new UTF8Encoding(false));
                foreach (var stale in StaleFiles(folder))
                {
                    error.WriteLine($"Not a sound of the catalogue (left in place): {stale}");
                }
            }
            output.WriteLine($"Wrote {rendered.Count} sound{(rendered.Count == 1 ? "" : "s")} to {Path.GetFullPath(folder)}");
            if (options.PreviewFolder is not null)
            {
                Directory.CreateDirectory(options.PreviewFolder);
                foreach (var (spec, channels) in rendered)
                {
                    // Flattening the path keeps the languages apart in one folder:
                    // ENG/Victory_2.wav becomes ENG_Victory_2.png.
                    var name = spec.RelativePath.Replace('/', '_').Replace(".wav", ".png", StringComparison.Ordinal);
                    File.WriteAllBytes(Path.Combine(options.PreviewFolder, name), PngEncoder.Encode(SoundPicture.Draw(channels).ToTexture()));
                    if (spec.IsMusic)
                    {
                        File.WriteAllBytes(Path.Combine(options.PreviewFolder, name.Replace(".png", "_join.png", StringComparison.Ordinal)), PngEncoder.Encode(SoundPicture.DrawJoin(channels).ToTexture()));
                    }
                }
                output.WriteLine($"Drew {rendered.Count} previews in {Path.GetFullPath(options.PreviewFolder)}");
            }
            return 0;
        }
        catch (UsageException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine(SoundGenOptions.Usage);
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not write the sounds: {e.Message}");
            return 1;
        }
    }

    private static List<SoundSpec> Select(IReadOnlyList<string> only)
    {
        if (only.Count == 0)
        {
            return [.. SoundCatalog.All];
        }
        // All unknown paths are gathered first, so one message names every mistake.
        var unknown = only.Where(path => SoundCatalog.Find(path) is null).ToList();
        if (unknown.Count > 0)
        {
            throw new UsageException($"Unknown sound: {string.Join(", ", unknown)}.");
        }
        // Distinct works on the specs found, so a path given twice does not ask for the same work
        // twice.
        return [.. only.Select(path => SoundCatalog.Find(path)!).Distinct()];
    }

    private static List<(SoundSpec Spec, Signal[] Channels)> Render(List<SoundSpec> specs)
    {
        var channels = new Signal[specs.Count][];
        // Each pass fills only its own slot, so no lock is needed and the results keep the order
        // of the specs whichever finishes first. Render must not change state that another sound's
        // Render uses.
        Parallel.For(0, specs.Count, i => channels[i] = specs[i].Render());
        return [.. specs.Select((s, i) => (s, channels[i]))];
    }

    /// <summary>
    /// Catalogue paths use '/' on every platform; splitting them lets Path.Combine put in the local
    /// separator.
    /// </summary>
    private static string PathIn(string folder, string relativePath) =>
        Path.Combine([folder, .. relativePath.Split('/')]);

    /// <summary>
    /// A README.md or AudioInfo.json this tool did not write means OUTDIR is somebody else's folder;
    /// stop before anything in it is replaced.
    /// </summary>
    private static void RefuseToOverwriteForeignFiles(string folder)
    {
        (string Name, string Start)[] ours = [("README.md", SoundReadme.Title), (AudioInfoTable.FileName, AudioInfoTable.Start)];
        foreach (var (name, start) in ours)
        {
            var path = Path.Combine(folder, name);
            // A missing file passes, so a new or empty folder is accepted. An existing one is
            // recognised only by its opening text, so changing that text can make folders from
            // earlier runs count as foreign.
            if (File.Exists(path) && !File.ReadAllText(path).StartsWith(start, StringComparison.Ordinal))
            {
                throw new UsageException($"{Path.GetFullPath(path)} was not written by this tool; give an output folder of its own.");
            }
        }
    }

    /// <summary>WAV files where the catalogue writes that it does not write, such as a renamed sound's old file.</summary>
    private static IEnumerable<string> StaleFiles(string folder)
    {
        // Both sides are compared as full paths, so a relative output folder still matches.
        var known = SoundCatalog.All.Select(s => Path.GetFullPath(PathIn(folder, s.RelativePath))).ToHashSet(StringComparer.Ordinal);
        // Only the top folder and the language folders are searched, and those that do not exist
        // are dropped because enumerating them would throw.
        var folders = SoundCatalog.Languages.Select(l => Path.Combine(folder, l)).Prepend(folder).Where(Directory.Exists);
        return folders.SelectMany(f => Directory.EnumerateFiles(f, "*.wav"))
            .Where(f => !known.Contains(Path.GetFullPath(f)))
            .Order(StringComparer.Ordinal);
    }

    private static string DefaultFolder()
    {
        // Climbs from the working folder to the root and takes the nearest content/builtin; the
        // Sounds folder inside it need not exist yet.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var builtin = Path.Combine(dir.FullName, "content", "builtin");
            if (Directory.Exists(builtin))
            {
                return Path.Combine(builtin, "Sounds");
            }
        }
        throw new UsageException("No content/builtin folder above the working folder; give OUTDIR.");
    }
}
