using System.Numerics;
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Data;

namespace Rovelt.Game.Tests.Components.Drag;

/// <summary>Places and checks for the drag tests. Field x is 14 world units, field y 25.</summary>
internal static class Drags
{
    /// <summary>Where dragged objects stand at the start: field (0.2, 0.2), world (2.8, 5).</summary>
    public static readonly Vector3 Start = new(0.2f, 0.2f, 0);

    public static readonly Vector3 StartWorld = new(2.8f, 5f, 0);

    /// <summary>The field point of a world point, as a script writes it.</summary>
    public static string At(float worldX, float worldY) => FormattableString.Invariant($"{worldX / 14f} {worldY / 25f}");

    /// <summary>A drag of the object at the start to a world point, and the release there.</summary>
    public static string DragTo(float worldX, float worldY) => "drag " + At(StartWorld.X, StartWorld.Y) + " " + At(worldX, worldY);

    /// <summary>The object "o" at the start with the given components.</summary>
    public static LevelFile Dragged(params ComponentInfo[] components) => new LevelFile().Object("o", Start, components: components);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
