using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;

namespace Rovelt.Game.Tests.Rewards;

/// <summary>A built-in folder of its own, for tables the test writes.</summary>
public sealed class BuiltinTables : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rovelt-tables-" + Guid.NewGuid().ToString("N"));

    /// <summary>A world whose built-in content holds <paramref name="json"/> as the table <paramref name="asset"/>.</summary>
    public World World(Logger log, string asset, string json)
    {
        var file = Path.Combine(_root, asset + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        var world = new World(log);
        world.Resources.BuiltinRoot = _root;
        return world;
    }

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }
}
