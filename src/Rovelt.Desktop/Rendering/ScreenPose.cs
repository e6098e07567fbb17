using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Where an object stands on the picture: its centre in viewport pixels from the top-left (y down,
/// as the GPU side counts), its turn in radians clockwise on the picture, its world scale with
/// signs (a negative side mirrors) and the camera's pixels per world unit.
/// </summary>
public readonly record struct ScreenPose(Vector2 Centre, float Rotation, Vector2 Scale, float PixelsPerUnit)
{
    public static ScreenPose Of(Transform transform, Camera camera, int viewportHeight)
    {
        var screen = camera.WorldToScreenPoint(transform.Position);
        var z = transform.EulerAnglesWorld.Z;
        var lossy = transform.LossyScale;
        // world angles turn counter-clockwise with y up; on a y-down picture that is the other way round
        return new ScreenPose(
            new Vector2(screen.X, viewportHeight - screen.Y),
            -z * (MathF.PI / 180f),
            new Vector2(lossy.X, lossy.Y),
            1f / camera.UnitsPerPixel);
    }
}
