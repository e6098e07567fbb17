using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Rovelt.Benchmarks.LevelLoadBenchmarks).Assembly).Run(args);
