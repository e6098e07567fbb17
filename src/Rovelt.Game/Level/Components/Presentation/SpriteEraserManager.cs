using Rovelt.Engine.Core;
using Rovelt.Engine.Painting;
using Rovelt.Engine.Rendering;

namespace Rovelt.Level.Components.Presentation;

/// <summary>
/// The painting side of a sprite eraser, on the eraser template: the finger eraser (the paint
/// manager, which follows the fingers) and the texture eraser it paints with (the paint controller).
/// </summary>
public sealed class SpriteEraserManager : Component
{
    private FingerEraser? _paintManager;
    private TextureEraser? _paintController;

    public FingerEraser? PaintManager => _paintManager;

    public TextureEraser? PaintController => _paintController;

    /// <summary>
    /// Makes the picture of <paramref name="objectForPainting"/> erasable with a brush of
    /// <paramref name="brushSize"/> world units across and starts following the fingers. The
    /// painting library draws no brush preview.
    /// </summary>
    public void Setup(SceneObject objectForPainting, float brushSize)
    {
        ArgumentNullException.ThrowIfNull(objectForPainting);
        var renderer = objectForPainting.GetComponent<SpriteRenderer>()
            ?? throw new ArgumentException("The object to erase has no sprite renderer.", nameof(objectForPainting));
        _paintManager = GetComponent<FingerEraser>() ?? Object.AddComponent(new FingerEraser());
        _paintController = _paintManager.Setup(renderer, brushSize, BrushUnit.World);
        _paintManager.Enabled = true;
    }

    /// <summary>The painted texture as it stands; null before <see cref="Setup"/>.</summary>
    public TextureData? GetResultTexture() => _paintManager?.Texture;

    /// <summary>Erasing follows the fingers only while switched on (the eraser switches it off while its picture is hidden).</summary>
    public void SetErasing(bool on)
    {
        if (_paintManager is not null)
        {
            _paintManager.Enabled = on;
        }
    }
}
