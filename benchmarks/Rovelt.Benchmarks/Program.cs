using BenchmarkDotNet.Running;

if (args is ["smoke", ..])
{
    return Rovelt.Benchmarks.Smoke.Run(args.Length > 1 ? args[1] : null);
}
if (args is ["busy-level", var file, var textsFile])
{
    // the frame benchmark's level and its texts as files, for the host (--level, --texts) and the memory script
    File.WriteAllText(file, Rovelt.Benchmarks.BusyLevel.Make(300, 20, 5));
    File.WriteAllText(textsFile, Rovelt.Engine.Serialization.FieldJsonWriter.ToJson(Rovelt.Benchmarks.BusyLevel.Texts()));
    return 0;
}
if (args is ["sections", ..])
{
    Rovelt.Benchmarks.FrameSections.Run();
    return 0;
}
if (args is ["compare", var first, var second])
{
    Rovelt.Benchmarks.FrameSections.Compare(first, second);
    return 0;
}
if (args is ["map-sections", ..])
{
    // one level count per process: MonoGame makes one game window per process
    Rovelt.Benchmarks.MapSections.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 40);
    return 0;
}
if (args is ["level-sections", ..])
{
    var objects = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200;
    var rounds = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : objects >= 2000 ? 40 : 400;
    Rovelt.Benchmarks.LevelSections.Run(objects, rounds);
    return 0;
}
if (args is ["update-sections", ..])
{
    Rovelt.Benchmarks.UpdateSections.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10);
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(Rovelt.Benchmarks.LevelLoadBenchmarks).Assembly).Run(args);
return 0;
