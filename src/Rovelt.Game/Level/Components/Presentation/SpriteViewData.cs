using Rovelt.Engine.Rendering;

namespace Rovelt.Level.Components.Presentation;

public class SpriteViewData : LevelComponentData
{
    public string spriteId = string.Empty;
    public int sortingOrder = 1;
    public ColorRgba color = ColorRgba.White;
}
