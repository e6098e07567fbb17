using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Kit;

/// <summary>
/// The frame of a full screen: the sky, a top bar with a round back button on the left and the
/// title in the middle, and the area below the bar for the screen's content.
/// </summary>
public sealed class ScreenFrame
{
    public const float BarHeight = 300;

    private ScreenFrame(SceneObject root, RectTransform bar, RectTransform content, Button back, UiText title)
    {
        Bar = bar;
        Root = root;
        Content = content;
        Back = back;
        Title = title;
    }

    public SceneObject Root { get; }

    /// <summary>The top bar: the back button on the left, the title in the middle, room on the right.</summary>
    public RectTransform Bar { get; }

    /// <summary>The area under the top bar, inside the screen's margins.</summary>
    public RectTransform Content { get; }

    public Button Back { get; }

    public UiText Title { get; }

    public static ScreenFrame Create(World world, string name, string titleKey, int layer = UiLayers.Screen)
    {
        var root = UiKit.ViewRoot(world, name, layer);
        UiKit.Backdrop(root.Transform, UiPalette.Sky);
        var bar = RectTransform.Create(world, "TopBar", root.Transform);
        bar.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, BarHeight));
        var back = BackTarget.Mark(UiKit.IconButton(bar.Transform, "BackButton", "back", new Vector2(UiMetrics.Margin + 100, -BarHeight / 2f), 200, anchor: new Vector2(0, 1)));
        var title = UiKit.Label(bar.Transform, "Title", titleKey, UiMetrics.TitleSize, new Vector2(0, 0), new Vector2(900, 160), UiPalette.Ink, bold: true);
        var content = RectTransform.Create(world, "Content", root.Transform);
        content.Stretch(UiMetrics.Margin, UiMetrics.Margin, UiMetrics.Margin, BarHeight + 20);
        PopupAppear.On(root, content.Transform);
        return new ScreenFrame(root, bar, content, back, title);
    }
}
