using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;

namespace Rovelt.Desktop.Rendering;

/// <summary>One sprite or text to draw this frame, with the keys it is ordered by.</summary>
public readonly record struct RenderItem(Component Renderer, int SortingOrder, float Z, long Serial, int ComponentIndex)
{
    public SpriteRenderer? Sprite => Renderer as SpriteRenderer;

    public TextRenderer? Text => Renderer as TextRenderer;
}
