using Rovelt.Engine.Rendering;

namespace Rovelt.Level.Components.Presentation;

public class SpriteViewData : GameComponentData
{
    public string spriteId = string.Empty;
    public int sortingOrder = 1;
    public Color color = Color.White;
}
