/*
 * Damages copies of the two built-in fonts and has a child process load or draw them, judging the
 * result by the child's exit code and the prefixes of its output lines. RunCases writes the
 * damaged files in batches, starts one child for each batch through RunChild and counts the
 * refused and drawn lines. When a child dies, its last "case" line tells which font it was working
 * on, and Keep saves that file before the batch is deleted. One seed fixes both the face and the
 * damage, so a failure can be repeated from its number.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Reliability.Child;
using Rovelt.Reliability.Tests.Profile;
using Xunit.Abstractions;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>
/// Damaged built-in fonts. The font library's parser does not throw on a bad file, it reads
/// outside it and the process dies, so every case runs in a child process: a damaged face is
/// refused and the other one takes its place, and a font the check lets through is drawn glyph
/// by glyph without the child dying.
/// </summary>
public sealed class FontMutationTests(ITestOutputHelper output)
{
    /// <summary>
    /// Fonts handed to one child: a larger batch saves process starts, but a death leaves the fonts
    /// behind it in the batch untried.
    /// </summary>
    private const int Batch = 25;

    private static readonly string[] Faces = ["Fonts/DejaVuSans.ttf", "Fonts/DejaVuSans-Bold.ttf"];

    [Fact]
    public void A_damaged_regular_face_is_refused_and_the_window_goes_on_with_the_bold_one()
    {
        using var temp = new TempFolder("rovelt-font-");
        var fonts = System.IO.Path.Combine(temp.Path, "Fonts");
        Directory.CreateDirectory(fonts);
        var regular = File.ReadAllBytes(System.IO.Path.Combine(RepoFolders.Builtin, Faces[0]));
        // the glyph table's offset pointing far past the end of the file
        BinaryPrimitives.WriteUInt32BigEndian(regular.AsSpan(TableRecord(regular, "glyf") + 8), 0x7FFF0000);
        // Only the regular face is damaged; the bold one is copied intact so that the child has a
        // face to fall back on.
        File.WriteAllBytes(System.IO.Path.Combine(temp.Path, Faces[0]), regular);
        File.Copy(System.IO.Path.Combine(RepoFolders.Builtin, Faces[1]), System.IO.Path.Combine(temp.Path, Faces[1]));

        var (exit, lines) = RunChild(["load", temp.Path]);

        Assert.True(exit == 0, $"the child ended with {exit}: {string.Join('\n', lines)}");
        Assert.Contains(lines, l => l.StartsWith("warning The font Fonts/DejaVuSans.ttf is damaged", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("measured ", StringComparison.Ordinal));
    }

    [Fact]
    public void Damaged_fonts_are_refused_or_drawn_and_never_end_the_process()
    {
        var (refused, drawn, failures, seconds) = RunCases(Enumerable.Range(0, ReliabilitySettings.FontMutations).Select(i => ReliabilitySettings.Seed + i));
        output.WriteLine($"{ReliabilitySettings.FontMutations} damaged fonts in {seconds:0.0} s: {refused} refused by the check, {drawn} passed and drawn whole, {failures.Count} ended the process");
        Assert.True(failures.Count == 0, string.Join('\n', failures));
        // Both outcomes must occur, or the run would say nothing about either the check or the
        // drawing of fonts that pass it.
        Assert.True(refused > 0 && drawn > 0, $"the damages are too tame or too wild: {refused} refused, {drawn} drawn");
    }

    // cases that once ended the process
    [Theory]
    [InlineData(2599)] // a character-map group pointing at glyph ids far past the glyph count
    public void A_damage_that_once_ended_the_process_is_refused(int seed)
    {
        var (refused, _, failures, _) = RunCases([seed]);
        Assert.True(failures.Count == 0, string.Join('\n', failures));
        // With a single seed the count is 1 only if the check refused the font; a font that was
        // drawn without a crash would fail here.
        Assert.Equal(1, refused);
    }

    private static (int Refused, int Drawn, List<string> Failures, double Seconds) RunCases(IEnumerable<int> allSeeds)
    {
        using var temp = new TempFolder("rovelt-fonts-");
        var seeds = Faces.Select(f => File.ReadAllBytes(System.IO.Path.Combine(RepoFolders.Builtin, f))).ToArray();
        var refused = 0;
        var drawn = 0;
        var failures = new List<string>();
        var watch = Stopwatch.StartNew();
        foreach (var chunk in allSeeds.Chunk(Batch))
        {
            // Three dead children are enough to report, so the remaining batches are skipped.
            if (failures.Count >= 3)
            {
                break;
            }
            var files = new List<string>();
            var what = new List<string>();
            foreach (var seed in chunk)
            {
                var random = new Random(seed);
                // The face is drawn from the generator before the damage, so changing the order or
                // number of draws gives every seed, the pinned one too, another font.
                var (bytes, damage) = Damage(seeds[random.Next(seeds.Length)], random);
                var file = System.IO.Path.Combine(temp.Path, seed.ToString(CultureInfo.InvariantCulture) + ".ttf");
                File.WriteAllBytes(file, bytes);
                files.Add(file);
                what.Add($"seed {seed} ({damage})");
            }
            var (exit, lines) = RunChild(["each", .. files]);
            refused += lines.Count(l => l.StartsWith("refused ", StringComparison.Ordinal));
            drawn += lines.Count(l => l.StartsWith("drawn ", StringComparison.Ordinal));
            if (exit != 0)
            {
                // The child numbers its cases from 1, and the last number printed is the font that
                // was open when it ended: "case 7" gives index 6 in files and what. With no such
                // line the first font is blamed.
                var last = lines.LastOrDefault(l => l.StartsWith("case ", StringComparison.Ordinal));
                var index = last is null ? 0 : int.Parse(last[5..], CultureInfo.InvariantCulture) - 1;
                // Keep has to copy the font here, because the loop below deletes the whole batch.
                failures.Add($"{what[index]}: the child ended with {exit}; the font is kept at {Keep(files[index])}");
            }
            foreach (var file in files)
            {
                File.Delete(file);
            }
        }
        return (refused, drawn, failures, watch.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// Copies the font out of the test's own folder into the system temp folder; a repeated failure
    /// of the same seed overwrites the earlier copy.
    /// </summary>
    private static string Keep(string file)
    {
        var kept = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rovelt-font-failure-" + System.IO.Path.GetFileName(file));
        File.Copy(file, kept, overwrite: true);
        return kept;
    }

    /// <summary>One damage, biased to the places the parser trusts: the table directory, the small header tables, the character map, loca, GPOS and the start of glyph outlines.</summary>
    private static (byte[] Bytes, string What) Damage(byte[] seed, Random random)
    {
        // The seed fonts are shared by all cases, so the damage goes into a copy.
        var bytes = (byte[])seed.Clone();
        // A font need not have all of these tables, and the ones without a directory record are
        // left out before one is picked.
        var tables = new[] { "head", "hhea", "maxp", "cmap", "loca", "hmtx", "GPOS", "kern", "glyf" }
            .Where(t => TableRecord(bytes, t) >= 0).ToArray();
        switch (random.Next(6))
        {
            case 0:
                {
                    var count = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
                    // The directory starts at byte 12 with 16 bytes a record, the table's offset
                    // at +8 and its length at +12. Record 2 with the second choice gives 12 + 32 +
                    // 8 + 4 = 56, the length field.
                    var at = 12 + 16 * random.Next(count) + 8 + 4 * random.Next(2);
                    BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at), RandomWord(random));
                    return (bytes, "a table offset or length");
                }
            case 1:
                {
                    // At least the 12 header bytes stay and at least one byte is lost.
                    var length = random.Next(12, bytes.Length);
                    return (bytes[..length], "cut at " + length.ToString(CultureInfo.InvariantCulture));
                }
            // Three of the six draws land here, so half of the cases change one 16-bit word inside
            // a listed table.
            case 2:
            case 3:
            case 4:
                {
                    var tag = tables[random.Next(tables.Length)];
                    var record = TableRecord(bytes, tag);
                    var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(record + 8));
                    var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(record + 12));
                    // the first bytes of a table are its counts and offsets
                    var span = Math.Max(2, Math.Min(length, random.Next(3) == 0 ? length : 256)) - 2;
                    // Picks an even distance that keeps the word inside the table. For a length of
                    // 54 the span is 52, so the distance is 0 to 52 and the last byte written is
                    // 53.
                    var at = offset + random.Next(span / 2 + 1) * 2;
                    // Either an extreme, any 16-bit value, or the present value with one bit
                    // flipped, which stays close to a plausible one.
                    var value = random.Next(4) switch { 0 => 0, 1 => 0xFFFF, 2 => random.Next(0x10000), _ => BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at)) ^ (1 << random.Next(16)) };
                    BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(at), (ushort)value);
                    return (bytes, $"{tag} +{at - offset} = {value}");
                }
            default:
                {
                    // Between 1 and 63 writes; a position may be hit twice or get the value it
                    // had, so fewer bytes may really change.
                    var n = random.Next(1, 64);
                    for (var k = 0; k < n; k++)
                    {
                        bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                    }
                    return (bytes, n.ToString(CultureInfo.InvariantCulture) + " random bytes");
                }
        }
    }

    /// <summary>
    /// Mixes the largest value, any value an int can hold and values below 1,048,576, so that
    /// offsets land both far outside the file and possibly within it.
    /// </summary>
    private static uint RandomWord(Random random) => random.Next(3) switch
    {
        0 => 0xFFFFFFFF,
        1 => (uint)random.Next(),
        _ => (uint)random.Next(0, 0x100000),
    };

    /// <summary>
    /// Returns where the table's directory record starts, or -1 without one; callers add 8 for the
    /// offset field and 12 for the length. The third record starts at 12 + 16 * 2 = 44. It trusts
    /// the record count, so it is called before the directory is damaged.
    /// </summary>
    private static int TableRecord(byte[] bytes, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(bytes, record, 4) == tag)
            {
                return record;
            }
        }
        return -1;
    }

    private static (int Exit, List<string> Lines) RunChild(string[] args)
    {
        var start = new ProcessStartInfo(KillChild.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(FontChild).Assembly.Location);
        // Program.Main picks the font child by this word and strips it, so the child sees only the
        // arguments that follow.
        start.ArgumentList.Add(FontChild.Mode);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        // Read in the background while the loop below reads stdout; a child that filled an unread
        // stderr pipe would block, and both processes would wait forever.
        var errors = child.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        // ReadLine gives null once stdout is closed, so the lines a child printed before it died
        // are still collected.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
        }
        if (!child.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException("the font child did not finish");
        }
        if (child.ExitCode != 0)
        {
            // Added last, with a prefix of its own, so that it shows in a message that joins the
            // lines but is not counted as a refused, drawn or case line.
            lines.Add("stderr: " + errors.Result);
        }
        return (child.ExitCode, lines);
    }
}
