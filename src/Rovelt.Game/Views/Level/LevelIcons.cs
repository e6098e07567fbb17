using System.Numerics;
using Rovelt.Content;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Level;

/// <summary>
/// The level's chrome icons come from the shipped sprites only and never from level content: a
/// missing one leaves its image empty without a content error in the level's log.
/// </summary>
public static class LevelIcons
{
    public static Image Icon(Transform parent, string name, string spriteId, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = UiKit.Node(parent, name, position, size, anchor).Object.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        UiKit.SetSprite(image, DataLoader.GetUiSprite(spriteId));
        return image;
    }

    /// <summary>A round button holding a shipped icon.</summary>
    public static Button IconButton(Transform parent, string name, string spriteId, Vector2 position, float size, Vector2? anchor = null)
    {
        var rt = UiKit.Node(parent, name, position, new Vector2(size, size), anchor);
        var image = rt.Object.AddComponent<Image>();
        image.Color = Engine.Rendering.ColorRgba.White;
        image.CornerRadius = size / 2f;
        image.Highlight = 0.25f;
        image.ShadowColor = UiPalette.Ink.WithAlpha(0.14f);
        image.ShadowOffset = new Vector2(0, -10);
        var button = UiKit.Sounding(rt.Object.AddComponent<Button>());
        Icon(rt.Transform, "Icon", spriteId, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        return button;
    }
}
