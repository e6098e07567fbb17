/*
 * Enlarges the view on screens narrower than the portrait ratio, then lets drag input slide the
 * camera sideways between two world limits. Init must run before SetupMovement, because the view
 * width measured there depends on the size Init sets. SetupMovement also needs the controller's
 * Input and GameField, which StartScene creates; from then on each move event reaches
 * OnCameraMove.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Input;

namespace Rovelt.LevelPlay;

/// <summary>Fits the camera to tall screens and scrolls it across a level wider than one screen.</summary>
public sealed class GameCamera
{
    private const float PortraitRatio = 0.5625f;

    private readonly GameController _controller;
    private Camera? _camera;

    public GameCamera(GameController controller)
    {
        _controller = controller;
    }

    public float CameraSizeX { get; private set; }

    public float LeftBound { get; private set; }

    public float RightBound { get; private set; }

    public bool IsScrolling { get; private set; }

    public Camera? Camera => _camera;

    private Logger? Log => _controller.IsAttached ? _controller.World.Log : null;

    public void Init(Camera? mainCamera)
    {
        if (mainCamera is null)
        {
            Log?.Warning("Game camera has not found");
            return;
        }
        _camera = mainCamera;
        // An aspect of 0.45 gives r = 0.8, so size 5 becomes 6. The current size is scaled, so a
        // second call would enlarge it again.
        var r = mainCamera.ScreenWidth / mainCamera.ScreenHeight / PortraitRatio;
        if (r < 1)
        {
            var size = mainCamera.OrthographicSize;
            mainCamera.OrthographicSize = size + (1 - r) * size;
        }
    }

    public void SetupMovement(float lBound, float rBound)
    {
        // Bounds that reach past neither side of the first screen need no scrolling, so input
        // stays unsubscribed.
        if (lBound >= 0 && rBound <= 0)
        {
            return;
        }
        var camera = _camera ?? CurrentGame.MainCamera;
        if (camera is null)
        {
            Log?.Warning("Game camera has not found");
            return;
        }
        _camera = camera;
        _controller.Input.ScreenMoveAction += OnCameraMove;
        IsScrolling = true;
        var field = _controller.GameField;
        LeftBound = field.CalculateToWorld(lBound, 0, 0).X;
        // The bound marks a screen's left edge; adding 1 reaches its right edge, as GameBackground
        // does with its tiles.
        RightBound = field.CalculateToWorld(rBound + 1, 0, 0).X;
        // Measured once: a later change of orthographic size would leave the scroll limits stale.
        CameraSizeX = camera.ScreenToWorldPoint(new Vector3(camera.ScreenWidth, 0, 0)).X - camera.ScreenToWorldPoint(Vector3.Zero).X;
        Log?.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "BOUNDS {0}  {1}", LeftBound, RightBound));
    }

    public void OnCameraMove(Vector3 direction)
    {
        if (_camera is null || _camera.IsDestroyed)
        {
            return;
        }
        var t = _camera.Transform;
        var screen = _camera.WorldToScreenPoint(t.Position);
        // The shift is applied in screen units, then converted back to world.
        screen.X += direction.X;
        var world = _camera.ScreenToWorldPoint(screen);
        // Limits apply to the camera's centre, hence the half widths: bounds -5 and 15 with width
        // 10 allow 0 to 10.
        var x = Clamp(world.X, LeftBound + CameraSizeX / 2, RightBound - CameraSizeX / 2);
        var p = t.Position;
        t.Position = new Vector3(x, p.Y, p.Z);
    }

    // min first, then max, so an area narrower than the screen pins the camera to its right limit
    private static float Clamp(float value, float min, float max)
    {
        if (value < min)
        {
            value = min;
        }
        else if (value > max)
        {
            value = max;
        }
        return value;
    }
}
