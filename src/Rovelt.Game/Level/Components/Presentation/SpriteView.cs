/*
 * Shows a sprite picked by id in a level record. Init reads the record, sets up the renderer and
 * then looks the sprite up, returning false after logging if either the record or the sprite is
 * missing.
 */
using Rovelt.Content;
using Rovelt.Engine.Rendering;

namespace Rovelt.Level.Components.Presentation;

/// <summary>A picture from the content loader, tinted and ordered.</summary>
public class SpriteView : LevelComponent
{
    protected SpriteRenderer? SpriteRenderer;

    public SpriteRenderer? Renderer => SpriteRenderer;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        var data = ReadData<SpriteViewData>(dataString);
        if (data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        SpriteRenderer = SetupComponent<SpriteRenderer>();
        var sprite = DataLoader.GetSprite(data.SpriteId);
        // Renderer is already set at this point, but the record's tint and order are not applied
        // yet.
        if (sprite is null)
        {
            World.Log.Error("Sprite " + data.SpriteId + " has not set");
            return false;
        }
        SpriteRenderer.Sprite = sprite;
        SpriteRenderer.Color = data.Color;
        SpriteRenderer.SortingOrder = data.SortingOrder;
        return true;
    }
}
