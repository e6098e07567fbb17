using System.Globalization;
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;

namespace Rovelt.LevelPlay;

/// <summary>Covers the scrollable area with copies of the "BackgroundCell" tile.</summary>
public sealed class GameBackground
{
    public const string CellAsset = "BackgroundCell";

    /// <summary>
    /// Farthest a level's bounds may reach, in screen widths either side. The bounds come with a
    /// downloaded level; a damaged one (1e19) would lay tiles until memory ran out, and at such a
    /// size the float x no longer even grows by a tile.
    /// </summary>
    public const float MaxBoundScreens = 50f;

    private readonly World _world;

    public GameBackground(World world)
    {
        _world = world;
    }

    public int TileCount { get; private set; }

    public void Setup(float leftBound, float rightBound)
    {
        var template = _world.Resources.Load<Prefab>(CellAsset);
        var sprite = template?.Sprite;
        if (template is null || sprite is null)
        {
            _world.Log.Error("Background cell is not found");
            return;
        }
        var camera = CurrentGame.MainCamera;
        if (camera is null)
        {
            return;
        }
        if (!IsSane(leftBound) || !IsSane(rightBound))
        {
            _world.Log.Error(string.Format(CultureInfo.InvariantCulture,
                "Background bounds {0} and {1} are beyond {2} screen widths; it covers the first screen only", leftBound, rightBound, MaxBoundScreens));
            leftBound = 0;
            rightBound = 0;
        }
        var w = camera.ScreenWidth;
        var h = camera.ScreenHeight;
        var start = camera.ScreenToWorldPoint(new Vector3(w * leftBound, 0, 0));
        var end = camera.ScreenToWorldPoint(new Vector3(w * rightBound + w, h, 0));
        if (start.X >= end.X)
        {
            return;
        }
        var size = sprite.BoundsSize;
        if (size.X <= 0 || size.Y <= 0)
        {
            _world.Log.Error("Background cell is not found");
            return;
        }
        var x = start.X;
        do
        {
            for (var y = start.Y; y < end.Y; y += size.Y)
            {
                var tile = template.Instantiate(_world);
                tile.Transform.Position = new Vector3(x + size.X / 2, y + size.Y / 2, 0);
                tile.Transform.Rotation = Quaternion.Identity;
                TileCount++;
            }
            x += size.X;
        }
        while (x < end.X);
    }

    private static bool IsSane(float bound) => float.IsFinite(bound) && MathF.Abs(bound) <= MaxBoundScreens;
}
