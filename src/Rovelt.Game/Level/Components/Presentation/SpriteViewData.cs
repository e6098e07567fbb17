using Rovelt.Engine.Rendering;
using Rovelt.Level;

namespace Components;

public class SpriteViewData : GameComponentData
{
    public string spriteId = string.Empty;
    public int sortingOrder = 1;
    public Color color = Color.White;
}
