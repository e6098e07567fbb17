using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Rovelt.Core;
using Rovelt.Core.Data;
using Rovelt.Engine.Serialization;
using Rovelt.LevelPlay;
using Rovelt.Localization;

namespace Rovelt.Benchmarks;

/// <summary>
/// Reading and building a level beside a raw parse of the same text. ParseAndStart is the game's
/// own start of a level: the profile already holds its level set (read once at start-up), the
/// level text is read, then the scene load, the controller's start, the UI, every object and
/// component in file order. ParseAndBuild is a level opened from a file (--level, the level
/// runner): the same plus a throwaway profile made around the level, which writes it out and
/// reads it back.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private string _text = string.Empty;
    private GameWorld _game = null!;
    private bool _installed;

    [Params(30, 100, 200)]
    public int Objects { get; set; }

    [Params(1, 2)]
    public int ComponentsPerObject { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _text = BenchmarkLevels.Make(Objects, ComponentsPerObject);
        _game = GameWorld.Create(new GameWorldOptions());
        _game.Content.AddLevelLocalization(BenchmarkLevels.TextsId, new LocalizationLevelInfo
        {
            data = [new LocalizationLevelData { localizationId = "ENG", data = new LocalizationData { items = [new LocalizationItem { key = "win", value = "Well done" }] } }],
        });
    }

    [Benchmark(Baseline = true)]
    public int RawParse()
    {
        using var doc = JsonDocument.Parse(_text);
        return doc.RootElement.GetProperty("gameObjects").GetArrayLength();
    }

    [Benchmark]
    public int Parse() => FieldJson.FromJson<GameData>(_text)!.gameObjects.Length;

    [Benchmark]
    public int ParseAndStart()
    {
        var data = FieldJson.FromJson<GameData>(_text)!;
        if (!_installed)
        {
            _game.PlayLevel(data, "bench");
            _installed = true;
        }
        else
        {
            _game.World.Scenes.LoadScene(GameController.SceneName);
        }
        _game.World.Step(1f / 60f);
        return _game.World.Roots.Count;
    }

    [Benchmark]
    public int ParseAndBuild()
    {
        var data = FieldJson.FromJson<GameData>(_text)!;
        _installed = false;
        _game.PlayLevel(data, "bench");
        _game.World.Step(1f / 60f);
        return _game.World.Roots.Count;
    }
}
