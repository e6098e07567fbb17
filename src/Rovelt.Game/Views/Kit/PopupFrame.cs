using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Kit;

/// <summary>
/// The frame most popups share: the dimmed screen, a white panel in the middle, a round badge on
/// its top edge, a title under the badge and a body text above the buttons' row. The buttons'
/// row is <see cref="ButtonY"/>; a popup puts its own buttons there.
/// </summary>
public sealed class PopupFrame
{
    private PopupFrame(SceneObject root, RectTransform panel, float height, UiText title, UiText? body)
    {
        Root = root;
        Panel = panel;
        Height = height;
        Title = title;
        Body = body;
    }

    public SceneObject Root { get; }

    public RectTransform Panel { get; }

    public float Height { get; }

    public UiText Title { get; }

    public UiText? Body { get; }

    /// <summary>The height of the buttons' row's middle, in the panel.</summary>
    public float ButtonY => -Height / 2f + 150f;

    public static PopupFrame Create(
        World world,
        string name,
        float height,
        ColorRgba badgeFill,
        string? badgeSprite,
        string titleKey,
        string? bodyKey,
        string? badgeGlyph = null,
        int layer = UiLayers.Popup)
    {
        var root = UiKit.ViewRoot(world, name, layer);
        UiKit.Backdrop(root.Transform);
        var panel = UiKit.Panel(root.Transform, "Panel", new Vector2(0, 40), new Vector2(UiMetrics.PopupWidth, height)).RectTransform;
        UiKit.Badge(panel.Transform, height, badgeFill, badgeSprite, badgeGlyph);
        var title = UiKit.Title(panel.Transform, titleKey, new Vector2(0, height / 2f - 255f), UiMetrics.PopupWidth - 160);
        UiText? body = null;
        if (bodyKey is not null)
        {
            body = UiKit.Body(panel.Transform, bodyKey, new Vector2(0, -30), new Vector2(UiMetrics.PopupWidth - 180, height - 620));
            body.LineSpacing = 1.1f;
        }
        PopupAppear.On(root, panel.Transform);
        return new PopupFrame(root, panel, height, title, body);
    }
}
