using System.Numerics;

namespace Rovelt.LevelPlay;

/// <summary>
/// Field coordinates to world units and back, with the integer factors width div pixels-per-unit
/// and height div pixels-per-unit (14 and 25 by default, not 14.4 and 25.6).
/// </summary>
public sealed class GameField
{
    private readonly int _unitsX;
    private readonly int _unitsY;

    public GameField(GameFieldData data)
    {
        GameFieldData = data;
        _unitsX = data.Width / data.PixelPerUnit;
        _unitsY = data.Height / data.PixelPerUnit;
    }

    public GameFieldData GameFieldData { get; }

    public int UnitsX => _unitsX;

    public int UnitsY => _unitsY;

    public Vector3 CalculateToWorld(float x, float y, float z) => new(x * _unitsX, y * _unitsY, z);

    public Vector3 CalculateToWorld(Vector3 p) => CalculateToWorld(p.X, p.Y, p.Z);

    public Vector3 CalculateToGameField(float x, float y, float z) => new(x / _unitsX, y / _unitsY, z);

    public Vector3 CalculateToGameField(Vector3 p) => CalculateToGameField(p.X, p.Y, p.Z);

    public Vector3 GetWorldPosition(Vector3 pos) => CalculateToWorld(pos);

    public Vector2 GetWorldSize(Vector2 size)
    {
        var w = CalculateToWorld(size.X, size.Y, 0);
        return new Vector2(w.X, w.Y);
    }

    public Vector3 GetGameFieldPosition(Vector3 pos) => CalculateToGameField(pos);
}
