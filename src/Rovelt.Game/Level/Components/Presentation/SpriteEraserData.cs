namespace Rovelt.Level.Components.Presentation;

public class SpriteEraserData : SpriteViewData
{
    /// <summary>Diameter of the erasing brush in world units.</summary>
    public float brushSize = 1f;

    /// <summary>Share of the picture's pixels (those transparent from the start included) that must be clear to complete.</summary>
    public float clearedPixels = 0.99f;

    public string targetId = string.Empty;
    public string message = string.Empty;
}
