/*
 * Splits the start of a generated level into parse, scene load and first step, and prints their
 * medians beside a raw JSON parse of the same text. Run keeps one LevelBed for the whole
 * measurement and repeats the stages in that order each round, with timestamps and byte counts
 * taken between them. Ms turns tick differences into milliseconds, and Median reduces each stage's
 * samples to one figure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Rovelt.Core;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Components.Presentation;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.Localization;
using Rovelt.Profile;

namespace Rovelt.Benchmarks;

/// <summary>Where a level's start goes, stage by stage (medians), with the game's store and log; run with `-- level-sections [objects]`.</summary>
public static class LevelSections
{
    public static void Run(int objects = 200, int rounds = 400)
    {
        var text = BenchmarkLevels.Make(objects, 2);
        // Must exist before the first scene load: its constructor installs the profile and selects
        // level 0, and disposal resets both and deletes the folder.
        using var bed = new LevelBed(text);
        var game = bed.Game;
        // Flattened before the loop, so that walking the level's objects is not part of the
        // records timing.
        var values = FieldJson.FromJson<GameData>(text)!.GameObjects!.SelectMany(o => o!.Components!).Select(c => c!.Value).ToArray();
        var raw = new double[rounds];
        var parse = new double[rounds];
        var profile = new double[rounds];
        var load = new double[rounds];
        var step = new double[rounds];
        var records = new double[rounds];
        var bytes = 0L;
        var parseBytes = 0L;
        var loadBytes = 0L;
        var gen0 = GC.CollectionCount(0);
        var pause = GC.GetTotalPauseDuration();
        for (var i = 0; i < rounds; i++)
        {
            var t = Stopwatch.GetTimestamp();
            using (var doc = JsonDocument.Parse(text))
            {
                _ = doc.RootElement.GetProperty("gameObjects").GetArrayLength();
            }
            raw[i] = Ms(Stopwatch.GetTimestamp() - t);
            var b = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            var data = FieldJson.FromJson<GameData>(text)!;
            var t1 = Stopwatch.GetTimestamp();
            parseBytes += GC.GetAllocatedBytesForCurrentThread() - b;
            var tp = Stopwatch.GetTimestamp();
            var bl = GC.GetAllocatedBytesForCurrentThread();
            // The same load and step as LevelBed.Start, called separately here so that each gets
            // its own time.
            game.World.Scenes.LoadScene(GameController.SceneName);
            var t2 = Stopwatch.GetTimestamp();
            loadBytes += GC.GetAllocatedBytesForCurrentThread() - bl;
            game.World.Step(1f / 60f);
            var t3 = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - b;
            // Runs after the byte count is closed, so these reads are in neither the allocation
            // per start nor the total.
            foreach (var v in values)
            {
                FieldJson.FromJson<TextViewData>(v);
            }
            var t4 = Stopwatch.GetTimestamp();
            parse[i] = Ms(t1 - t0);
            profile[i] = Ms(tp - t1);
            load[i] = Ms(t2 - tp);
            step[i] = Ms(t3 - t2);
            records[i] = Ms(t4 - t3);
        }
        // Sums three medians, leaving out the raw parse and the records; a total of 6 ms over a
        // raw 2 ms prints as 3.00x.
        var total = Median(parse) + Median(load) + Median(step);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "raw parse {0:0.000} ms; parse {1:0.000} ms, scene load {2:0.000} ms, first step (the build) {3:0.000} ms: {4:0.000} ms = {5:0.00}x raw; the component records alone {6:0.000} ms; {7} KB allocated per start ({9} KB the parse, {10} KB the scene load), {8} gen0 collections, {11:0.000} ms of collector pauses per round",
            Median(raw), Median(parse), Median(load), Median(step), total, total / Median(raw), Median(records), bytes / rounds / 1024, GC.CollectionCount(0) - gen0, parseBytes / rounds / 1024, loadBytes / rounds / 1024, (GC.GetTotalPauseDuration() - pause).TotalMilliseconds / rounds));
    }

    /// <summary>
    /// Multiplying by a double keeps fractions: 2,500,000 ticks at 1,000,000,000 per second give
    /// 2.5 ms.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Median(double[] values)
    {
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }
}
