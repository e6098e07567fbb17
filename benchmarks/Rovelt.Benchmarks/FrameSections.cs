/*
 * Times the stages of a frame in turn and prints medians, draw counters and allocation figures to
 * the console. Run works on a single FrameBenchmarks instance from setup to Cleanup, passing each
 * stage through Time and the samples through Median. Environment variables choose the setup, skip
 * a pass or save pictures. Compare stands apart: it decodes two PNG files and prints how far their
 * pixels differ.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Ui;

namespace Rovelt.Benchmarks;

/// <summary>
/// A quick breakdown of one busy frame without a profiler: each stage timed with a stopwatch over
/// many frames (median), plus the draw calls and texture switches MonoGame counted. Run with
/// `-- sections`.
/// </summary>
public static class FrameSections
{
    /// <summary>
    /// Needs at least one frame, since the medians index into the sample arrays and the byte total
    /// is divided by the count.
    /// </summary>
    public static void Run(int frames = 400)
    {
        var bench = new FrameBenchmarks();
        // FRAME_UI=1: the level's interface drawn too, as the host draws it
        if (Environment.GetEnvironmentVariable("FRAME_UI") == "1")
        {
            bench.SetupWithUi();
        }
        else
        {
            bench.Setup();
        }
        var device = bench.Device;
        Console.WriteLine("glFinish " + (GlFinish.Get() is null ? "not found, reading a pixel back" : "found"));
        Console.WriteLine("adapter: " + device.Adapter.Description + " / " + GraphicsAdapter.DefaultAdapter.Description);
        var queue = new RenderQueue();
        var step = new double[frames];
        var collect = new double[frames];
        var uiList = new double[frames];
        var draw = new double[frames];
        var raw = new double[frames];
        var gen0 = GC.CollectionCount(0);
        var gen2 = GC.CollectionCount(2);
        // Counts this thread's allocations only, and is read again straight after the loop so that
        // the extra passes below stay out.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            step[i] = Time(() => bench.UpdateOnly());
            collect[i] = Time(() => queue.Collect(bench.World));
            uiList[i] = Time(() => WorldUi.For(bench.World).BuildDrawList());
            // "raw" skips the game's draw and "game" skips the raw pass; a skipped pass records 0,
            // so its median prints as 0.000.
            var only = Environment.GetEnvironmentVariable("FRAME_ONLY");
            draw[i] = only == "raw" ? 0 : Time(() => bench.DrawOnly());
            raw[i] = only == "game" ? 0 : Time(() => bench.RawAtlasInOrder());
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var m0 = device.Metrics;
        bench.DrawOnly();
        // Subtracting two snapshots of the device's counters leaves what this one pass added.
        var game = device.Metrics - m0;
        m0 = device.Metrics;
        bench.RawAtlasInOrder();
        var rawMetrics = device.Metrics - m0;
        long drawBytes = 0, stepBytes = 0;
        for (var i = 0; i < 100; i++)
        {
            // Draw and step are counted apart here, without the delegates of the timed loop, and
            // averaged over 100 passes.
            var b = GC.GetAllocatedBytesForCurrentThread();
            bench.DrawOnly();
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - b;
            b = GC.GetAllocatedBytesForCurrentThread();
            bench.UpdateOnly();
            stepBytes += GC.GetAllocatedBytesForCurrentThread() - b;
        }
        Console.WriteLine($"draw allocates {drawBytes / 100} B/frame, step {stepBytes / 100} B/frame");
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "step {0:0.000} ms, collect {1:0.000} ms, ui list {2:0.000} ms, draw {3:0.000} ms, raw {4:0.000} ms (medians over {5})",
            Median(step), Median(collect), Median(uiList), Median(draw), Median(raw), frames));
        Console.WriteLine($"game: {game.DrawCount} draws, {game.TextureCount} textures, {game.SpriteCount} sprites; raw: {rawMetrics.DrawCount} draws, {rawMetrics.TextureCount} textures, {rawMetrics.SpriteCount} sprites");
        Console.WriteLine($"allocated {allocated / frames} B/frame, gen0 {GC.CollectionCount(0) - gen0}, gen2 {GC.CollectionCount(2) - gen2}");
        if (Environment.GetEnvironmentVariable("FRAME_PNG") is { Length: > 0 } png)
        {
            bench.DrawOnly();
            bench.SaveTarget(png);
        }
        if (Environment.GetEnvironmentVariable("RAW_PNG") is { Length: > 0 } rawPng)
        {
            bench.RawAtlasInOrder();
            bench.SaveTarget(rawPng);
        }
        bench.Cleanup();
    }

    /// <summary>How far apart two pictures are: the largest channel difference and how many pixels differ.</summary>
    public static void Compare(string a, string b)
    {
        var x = Rovelt.Platform.Images.PngCodec.Decode(File.ReadAllBytes(a))!;
        var y = Rovelt.Platform.Images.PngCodec.Decode(File.ReadAllBytes(b))!;
        int worst = 0, differing = 0, over8 = 0;
        // Each pixel takes four values, the fourth of which is not compared. Both pictures need
        // the same dimensions, since the first one's length drives the index into both.
        for (var i = 0; i < x.Pixels.Length; i += 4)
        {
            var d = 0;
            for (var c = 0; c < 3; c++)
            {
                d = Math.Max(d, Math.Abs(x.Pixels[i + c] - y.Pixels[i + c]));
            }
            // Channel gaps of 3, 0 and 10 make d 10, so the pixel counts both as differing and as
            // over 8.
            worst = Math.Max(worst, d);
            differing += d > 0 ? 1 : 0;
            over8 += d > 8 ? 1 : 0;
        }
        Console.WriteLine($"largest difference {worst}, {differing} pixels differ, {over8} by more than 8, of {x.Pixels.Length / 4}");
    }

    private static double Time(Action a)
    {
        var t = Stopwatch.GetTimestamp();
        a();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    private static double Median(double[] values)
    {
        // Sorting a copy keeps the caller's samples in order. An even count takes the upper middle
        // value: 400 samples give index 200.
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }
}
