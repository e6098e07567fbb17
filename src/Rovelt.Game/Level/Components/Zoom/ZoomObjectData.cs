using System.Numerics;

namespace Rovelt.Level.Components.Zoom;

public class ZoomObjectData : LevelComponentData
{
    public bool overrideSize;
    public Vector2 size;
    public Vector2 targetScale = Vector2.One;

    /// <summary>Kept for the level files that carry it; the pinch sets its own pace.</summary>
    public float zoomSpeed = 5f;

    public bool stopAfterZoom = true;
    public string endScaleTargetId = string.Empty;
    public string endScaleMessage = string.Empty;
}
