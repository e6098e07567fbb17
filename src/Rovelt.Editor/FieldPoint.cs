using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.LevelPlay;

namespace Rovelt.Editor;

/// <summary>Screen points and field coordinates through the running level's field and camera, the way the script player turns them the other way.</summary>
public static class FieldPoint
{
    public static Vector2 FromScreen(World world, Vector2 screen)
    {
        var camera = CurrentGame.MainCamera ?? world.MainCamera;
        var w = camera?.ScreenToWorldPoint(new Vector3(screen, 0)) ?? new Vector3(screen.X / world.Input.ScreenWidth * 14, screen.Y / world.Input.ScreenHeight * 25, 0);
        var field = GameController.Instance?.GameField;
        var f = field?.CalculateToGameField(w) ?? new Vector3(w.X / 14, w.Y / 25, 0);
        return new Vector2(f.X, f.Y);
    }
}
