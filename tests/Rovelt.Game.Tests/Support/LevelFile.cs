/*
 * Collects object records through chained calls and turns them into a GameData, or its JSON, for a
 * test to play. Object adds an ordinary entry and Raw adds one as it is, which allows malformed
 * levels.
 */
using System.Numerics;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;

namespace Rovelt.Game.Tests.Support;

/// <summary>Builds a level record in code, the way a level file would give it.</summary>
public sealed class LevelFile
{
    /// <summary>
    /// Entries may be null, so a test can put a hole in the object list.
    /// </summary>
    private readonly List<GameObjectInfo?> _objects = new();

    public string UiData { get; set; }

    public LevelFile(string localizationId = LevelHarness.TextsId, float leftBound = 0, float rightBound = 0)
    {
        // The UI data is itself JSON text held in a string; the open setter lets a test replace it
        // with broken text.
        UiData = FieldJson.ToJson(new GameUiData { LocalizationId = localizationId, LeftBound = leftBound, RightBound = rightBound });
    }

    public LevelFile Object(string name, Vector3? position = null, string parent = "", params ComponentInfo?[] components)
    {
        _objects.Add(new GameObjectInfo
        {
            Name = name,
            ParentId = parent,
            TransformData = new TransformData { Position = position ?? Vector3.Zero },
            Components = components,
        });
        return this;
    }

    public LevelFile Raw(GameObjectInfo? info)
    {
        _objects.Add(info);
        return this;
    }

    public static ComponentInfo Component(string type, string id, string value) => new() { Type = type, Id = id, Value = value };

    public static ComponentInfo ProbeInfo(string id, string value = "{}") => Component(Support.Probe.TypeName, id, value);

    /// <summary>
    /// The array is copied on each call, so objects added later don't reach a level already built.
    /// </summary>
    public GameData Build() => new() { GameUiData = UiData, GameObjects = _objects.ToArray() };

    public string ToJson() => FieldJson.ToJson(Build());
}
