using System.Diagnostics;
using System.Globalization;

namespace Rovelt.Benchmarks;

/// <summary>
/// The map's figures for one level count without BenchmarkDotNet: the median time to
/// open the menu and of a scroll frame, the managed heap the open menu holds beyond the loaded
/// profile, and the scene objects it is made of.
/// </summary>
public static class MapSections
{
    public static void Run(int levels)
    {
        Console.WriteLine("levels  open-ms  scroll-frame-ms  p99-ms  menu-heap-MB  objects  working-set-MB");
        {
            var bench = new MapBenchmarks { Levels = levels };
            bench.Setup();
            var open = new List<double>();
            for (var i = 0; i < 7; i++)
            {
                var t = Stopwatch.GetTimestamp();
                bench.OpenMenu();
                open.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
            var frames = new List<double>();
            for (var i = 0; i < 600; i++)
            {
                var t = Stopwatch.GetTimestamp();
                bench.ScrollFrame();
                frames.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
            open.Sort();
            frames.Sort();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,6}  {1,7:0.00}  {2,15:0.000}  {3,6:0.00}  {4,12:0.00}  {5,7}  {6,14:0}",
                levels, open[open.Count / 2], frames[frames.Count / 2], frames[(int)(frames.Count * 0.99)],
                (bench.HeapWithMenu - bench.HeapBeforeMenu) / 1048576.0, bench.ObjectCount, Environment.WorkingSet / 1048576.0));
            bench.Cleanup();
        }
    }
}
