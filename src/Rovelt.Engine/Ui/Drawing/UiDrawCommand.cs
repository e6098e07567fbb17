using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui.Layout;

namespace Rovelt.Engine.Ui.Drawing;

/// <summary>
/// One thing to draw, in screen pixels from the bottom-left, y up. Colours are final: canvas
/// group alpha, pressed darkening and the disabled fade are already in them.
/// <para>Text: <see cref="Rect"/> is the run's line box (its left edge and top are where the run
/// starts; its height is the measurer's line height at <see cref="FontSize"/>).</para>
/// <para>Clipping: when <see cref="HasClip"/> is set, draw only inside <see cref="ClipRect"/>.</para>
/// </summary>
public readonly struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }

    /// <summary>Sorting order of the canvas the command comes from (commands arrive already in drawing order).</summary>
    public int CanvasOrder { get; init; }

    public UiRect Rect { get; init; }

    /// <summary>Fill colour (rect), tint (sprite) or text colour.</summary>
    public ColorRgba Color { get; init; }

    /// <summary>Corner radius in pixels, already limited to half the shorter side; 0 is a sharp rectangle.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Outline width in pixels, drawn inside the rectangle; 0 is none.</summary>
    public float OutlineWidth { get; init; }

    public ColorRgba OutlineColor { get; init; }

    /// <summary>Strength 0..1 of a soft white highlight over the top half; 0 is none.</summary>
    public float Highlight { get; init; }

    public TextureData? Texture { get; init; }

    /// <summary>The source rectangle in texture pixels, from the texture's top-left.</summary>
    public int SourceX { get; init; }

    public int SourceY { get; init; }

    public int SourceWidth { get; init; }

    public int SourceHeight { get; init; }

    public string? Text { get; init; }

    /// <summary>Font size in pixels.</summary>
    public float FontSize { get; init; }

    public bool Bold { get; init; }

    /// <summary>Text: the font asset to set it in (a path under the built-in content); empty for the host's default face.</summary>
    public string? Font { get; init; }

    public UiRect ClipRect { get; init; }

    public bool HasClip { get; init; }
}
