/*
 * Runs the generator from parsed arguments to files on disk and turns the outcome into an exit
 * code. Run either writes the icon set and stops, or picks the sprites, renders them all in memory
 * and then writes the PNGs, the README and, if asked, the contact sheet. It returns 0 on success,
 * 2 for a usage error and 1 when a file or folder can't be written.
 */
using System.Text;
using Rovelt.ArtGen.Art;
using Rovelt.ArtGen.Raster;
using Rovelt.Engine.Core;

namespace Rovelt.ArtGen.Cli;

/// <summary>The generator's command line: renders the catalogue and writes one PNG per sprite.</summary>
public static class ArtGenCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        try
        {
            // Parsing sits inside the try so that its UsageException ends as a message and code 2.
            var options = ArtGenOptions.Parse(args);
            if (options.Help)
            {
                output.WriteLine(ArtGenOptions.Usage);
                return 0;
            }
            // Icons are a separate job: with this option set, the output folder, sheet and sprite
            // list are not looked at.
            if (options.IconsFolder is { } iconsFolder)
            {
                var files = Icons.IconSet.Write(Icons.AppIcon.Render(), iconsFolder);
                output.WriteLine($"Wrote {files.Count} icon files to {Path.GetFullPath(iconsFolder)}");
                return 0;
            }
            // Both the default folder and the sprite ids are settled before anything is created,
            // so a usage error leaves the disk untouched.
            var folder = options.OutputFolder ?? DefaultFolder();
            var specs = Select(options.Only);
            Directory.CreateDirectory(folder);
            var rendered = Render(specs);
            foreach (var (spec, canvas) in rendered)
            {
                File.WriteAllBytes(Path.Combine(folder, spec.Id + ".png"), PngFile.Encode(canvas));
            }
            // The README lists the whole catalogue, so a run limited to some sprites leaves it
            // alone. The encoding is UTF-8 without a byte order mark.
            if (options.Only.Count == 0)
            {
                File.WriteAllText(Path.Combine(folder, "README.md"), Readme(SpriteCatalog.All), new UTF8Encoding(false));
            }
            output.WriteLine($"Wrote {rendered.Count} sprites to {Path.GetFullPath(folder)}");
            if (options.SheetPath is not null)
            {
                // When the background was not among the chosen sprites, FirstOrDefault gives a
                // default tuple whose Canvas is null, and the tile is rendered just for the sheet.
                var tile = rendered.FirstOrDefault(r => r.Spec.Id == SpriteCatalog.BackgroundId).Canvas
                    ?? SpriteCatalog.Get(SpriteCatalog.BackgroundId).Render();
                var sheet = ContactSheet.Compose(rendered, tile);
                File.WriteAllBytes(options.SheetPath, PngFile.Encode(sheet));
                output.WriteLine($"Wrote the contact sheet to {Path.GetFullPath(options.SheetPath)}");
            }
            return 0;
        }
        catch (UsageException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine(ArtGenOptions.Usage);
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access errors are reported here; other exception types go on to the
            // caller.
            error.WriteLine($"Could not write the sprites: {e.Message}");
            return 1;
        }
    }

    /// <summary>One line per sprite, in catalogue order, so the list stays true to what is written.</summary>
    public static string Readme(IEnumerable<SpriteSpec> specs)
    {
        // Line ends are written as "\n" and not with AppendLine, so the text is the same on every
        // platform.
        var text = new StringBuilder();
        text.Append("# Built-in sprites\n\n");
        text.Append("Written by tools/Rovelt.ArtGen (`dotnet run --project tools/Rovelt.ArtGen`); edit the generator, not the PNGs.\n");
        text.Append("100 pixels per world unit; straight alpha; every object and icon has the 6 px ink outline.\n\n");
        foreach (var spec in specs)
        {
            text.Append($"- `{spec.Id}` {spec.Width} x {spec.Height}: {spec.Description}\n");
        }
        return text.ToString();
    }

    private static List<SpriteSpec> Select(IReadOnlyList<string> only)
    {
        // An empty list means no filter was given, so the whole catalogue is taken.
        if (only.Count == 0)
        {
            return [.. SpriteCatalog.All];
        }
        // Collects the unknown ids first so that one message can name them all.
        var unknown = only.Where(id => SpriteCatalog.Find(id) is null).ToList();
        if (unknown.Count > 0)
        {
            throw new UsageException($"Unknown sprite id: {string.Join(", ", unknown)}.");
        }
        // Distinct keeps an id given twice from being rendered and written twice.
        return [.. only.Distinct().Select(SpriteCatalog.Get)];
    }

    private static List<(SpriteSpec Spec, Canvas Canvas)> Render(List<SpriteSpec> specs)
    {
        // Each iteration fills only its own slot, so no lock is needed and the results keep the
        // order of specs whichever finishes first. Drawings run at the same time and must not
        // change shared state. Parallel.For wraps their exceptions in an AggregateException.
        var canvases = new Canvas[specs.Count];
        Parallel.For(0, specs.Count, i => canvases[i] = specs[i].Render());
        return [.. specs.Select((s, i) => (s, canvases[i]))];
    }

    private static string DefaultFolder()
    {
        // Climbs from the working folder to the root and takes the first content/builtin it meets,
        // so the tool works from any subfolder. Sprites itself need not exist, since Run creates
        // it.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var builtin = Path.Combine(dir.FullName, "content", "builtin");
            if (Directory.Exists(builtin))
            {
                return Path.Combine(builtin, "Sprites");
            }
        }
        throw new UsageException("No content/builtin folder above the working folder; give OUTDIR.");
    }
}
