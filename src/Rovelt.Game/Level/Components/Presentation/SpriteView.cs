using Rovelt.Content;
using Rovelt.Engine.Rendering;

namespace Rovelt.Level.Components.Presentation;

/// <summary>A picture from the content loader, tinted and ordered.</summary>
public class SpriteView : LevelComponent
{
    protected SpriteRenderer? spriteRenderer;

    public SpriteRenderer? Renderer => spriteRenderer;

    public override bool Init(string objId, string dataString)
    {
        id = objId;
        var data = ReadData<SpriteViewData>(dataString);
        if (data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        spriteRenderer = SetupComponent<SpriteRenderer>();
        var sprite = DataLoader.GetSprite(data.spriteId);
        if (sprite is null)
        {
            World.Log.Error("Sprite " + data.spriteId + " has not set");
            return false;
        }
        spriteRenderer.Sprite = sprite;
        spriteRenderer.Color = data.color;
        spriteRenderer.SortingOrder = data.sortingOrder;
        return true;
    }
}
