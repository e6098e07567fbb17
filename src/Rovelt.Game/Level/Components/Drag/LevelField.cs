using System.Numerics;
using Rovelt.LevelPlay;

namespace Rovelt.Level.Components.Drag;

/// <summary>
/// The running level's field for the conversions of record points and sizes; the default field
/// when a component is set up outside a level (tools, bare tests).
/// </summary>
internal static class LevelField
{
    private static readonly GameField Default = new(new GameFieldData());

    public static GameField Current => GameController.Instance is { IsDestroyed: false, GameField: { } running } ? running : Default;

    public static Vector3 ToWorld(Vector3 fieldPosition) => Current.GetWorldPosition(fieldPosition);

    public static Vector3 ToField(Vector3 worldPosition) => Current.GetGameFieldPosition(worldPosition);

    public static Vector2 WorldSize(Vector2 fieldSize) => Current.GetWorldSize(fieldSize);
}
