using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;

namespace Rovelt.Benchmarks;

/// <summary>
/// Reading and building a level beside a raw parse of the same text, in the same run.
/// ParseAndStart is the game's own start of a level with its real store and log (see
/// <see cref="LevelBed"/>): the level text read into its records, then the scene load (the
/// previous level torn down), the controller's start, the UI, every object and component in file
/// order, the player record written to SQLite. Baseline: JsonDocument.Parse of the same text.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private string _text = string.Empty;
    private LevelBed _bed = null!;

    [Params(50, 200, 1000, 5000)]
    public int Objects { get; set; }

    [Params(2)]
    public int ComponentsPerObject { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _text = BenchmarkLevels.Make(Objects, ComponentsPerObject);
        _bed = new LevelBed(_text);
        _bed.Start();
    }

    [GlobalCleanup]
    public void Cleanup() => _bed.Dispose();

    [Benchmark(Baseline = true)]
    public int RawParse()
    {
        using var doc = JsonDocument.Parse(_text);
        return doc.RootElement.GetProperty("gameObjects").GetArrayLength();
    }

    [Benchmark]
    public int Parse() => FieldJson.FromJson<GameData>(_text)!.GameObjects.Length;

    [Benchmark]
    public int ParseAndStart()
    {
        // the profile holds the same level parsed at start-up; the text is read as a level
        // opened from the cache would be
        var data = FieldJson.FromJson<GameData>(_text)!;
        return _bed.Start() + data.GameObjects.Length;
    }
}
