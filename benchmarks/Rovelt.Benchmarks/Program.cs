using BenchmarkDotNet.Running;

if (args is ["sections", ..])
{
    Rovelt.Benchmarks.FrameSections.Run();
    return;
}
if (args is ["compare", var first, var second])
{
    Rovelt.Benchmarks.FrameSections.Compare(first, second);
    return;
}
if (args is ["map-sections", ..])
{
    // one level count per process: MonoGame makes one game window per process
    Rovelt.Benchmarks.MapSections.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 40);
    return;
}
if (args is ["level-sections", ..])
{
    Rovelt.Benchmarks.LevelSections.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Rovelt.Benchmarks.LevelLoadBenchmarks).Assembly).Run(args);
