using System.Numerics;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;

namespace Rovelt.Game.Tests.Support;

/// <summary>Builds a level record in code, the way a level file would give it.</summary>
public sealed class LevelFile
{
    private readonly List<GameObjectInfo?> _objects = new();

    public string UiData { get; set; }

    public LevelFile(string localizationId = LevelHarness.TextsId, float leftBound = 0, float rightBound = 0)
    {
        UiData = FieldJson.ToJson(new GameUiData { localizationId = localizationId, leftBound = leftBound, rightBound = rightBound });
    }

    public LevelFile Object(string name, Vector3? position = null, string parent = "", params ComponentInfo?[] components)
    {
        _objects.Add(new GameObjectInfo
        {
            name = name,
            parentId = parent,
            transformData = new TransformData { position = position ?? Vector3.Zero },
            components = components,
        });
        return this;
    }

    public LevelFile Raw(GameObjectInfo? info)
    {
        _objects.Add(info);
        return this;
    }

    public static ComponentInfo Component(string type, string id, string value) => new() { type = type, id = id, value = value };

    public static ComponentInfo ProbeInfo(string id, string value = "{}") => Component(Support.Probe.TypeName, id, value);

    public GameData Build() => new() { gameUiData = UiData, gameObjects = _objects.ToArray() };

    public string ToJson() => FieldJson.ToJson(Build());
}
