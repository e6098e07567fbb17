using System.Numerics;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Localization;
using Rovelt.Sound;

namespace Rovelt.Views.Kit;

/// <summary>
/// The shared look of the game's screens, built with the interface toolkit: rounded white
/// panels on a dimmed screen, a round icon badge on a panel's top edge, ink titles and body
/// text, blue primary and outlined secondary buttons, round icon buttons. Positions and sizes are
/// canvas units, positions measured from the middle of the parent unless an anchor is given.
/// Texts given as keys get a <see cref="Localize"/>, so they show in the player's language and
/// follow a change of it.
/// </summary>
public static class UiKit
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The root of a view: its own canvas at <paramref name="sortingOrder"/> and a canvas group for fading.</summary>
    public static SceneObject ViewRoot(World world, string name, int sortingOrder)
    {
        var obj = world.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        obj.AddComponent<CanvasGroup>();
        return obj;
    }

    /// <summary>An empty element with a rectangle, for grouping and layout.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(parent.Object.World, name, parent);
        var a = anchor ?? Middle;
        rt.Set(a, a, pivot ?? Middle, position, size);
        return rt;
    }

    /// <summary>An element that fills its parent, <paramref name="inset"/> units in from each edge.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var rt = RectTransform.Create(parent.Object.World, name, parent);
        rt.Stretch(inset);
        return rt;
    }

    /// <summary>
    /// The band under the banner advertisement, on only while the banner is enabled, so the
    /// banner sits on a plain strip instead of over whatever the screen shows there.
    /// </summary>
    public static RectTransform BannerBackdrop(Transform parent)
    {
        var rt = RectTransform.Create(parent.Object.World, "AdBackground", parent);
        rt.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, UiMetrics.BannerHeight));
        var image = rt.Object.AddComponent<Image>();
        image.Color = UiPalette.Well;
        image.RaycastTarget = false;
        rt.Object.AddComponent<UiSystem.AdBackground>();
        return rt;
    }

    /// <summary>The dimmed screen behind a popup; it catches every tap that misses the popup.</summary>
    public static Image Backdrop(Transform parent, ColorRgba? colour = null)
    {
        var image = Fill(parent, "Backdrop").Object.AddComponent<Image>();
        image.Color = colour ?? UiPalette.Backdrop;
        return image;
    }

    /// <summary>A solid rounded rectangle with the panel shadow.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, ColorRgba? fill = null, float radius = UiMetrics.PanelRadius)
    {
        var image = Node(parent, name, position, size).Object.AddComponent<Image>();
        image.Color = fill ?? UiPalette.Panel;
        image.CornerRadius = radius;
        image.ShadowColor = UiPalette.Shadow;
        image.ShadowOffset = new Vector2(0, -16);
        return image;
    }

    /// <summary>
    /// A text in a box. With <paramref name="localize"/> the text is a localization key and the
    /// widget shows its translation from its first frame on.
    /// </summary>
    public static UiText Label(
        Transform parent,
        string name,
        string text,
        float size,
        Vector2 position,
        Vector2 box,
        ColorRgba? colour = null,
        bool bold = false,
        bool localize = true,
        TextAlignment alignment = TextAlignment.Center,
        Vector2? anchor = null,
        Vector2? pivot = null)
    {
        var label = Node(parent, name, position, box, anchor, pivot).Object.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.MinFontSize = Math.Min(size, UiMetrics.SmallSize * 0.75f);
        label.Color = colour ?? UiPalette.Ink;
        label.Bold = bold;
        label.Alignment = alignment;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        if (localize)
        {
            label.Object.AddComponent<Localize>();
        }
        return label;
    }

    public static UiText Title(Transform parent, string key, Vector2 position, float width) =>
        Label(parent, "Title", key, UiMetrics.TitleSize, position, new Vector2(width, 150), UiPalette.Ink, bold: true);

    public static UiText Body(Transform parent, string key, Vector2 position, Vector2 box) =>
        Label(parent, "Body", key, UiMetrics.BodySize, position, box, UiPalette.SoftInk);

    /// <summary>
    /// Gives a button its sound: the click, or another of the game's sounds for a button whose
    /// press means more (a close, a spend). The sound survives the view rewiring the button.
    /// </summary>
    /// <param name="delay">seconds after the press; a press that also closes its popup waits a moment so it is not lost under the close</param>
    public static Button Sounding(Button button, AudioDefault sound = AudioDefault.ClickButton, float delay = 0)
    {
        if (button.GetComponent<AudioComponent>() is { } existing)
        {
            existing.AudioDefault = sound;
            existing.Delay = delay;
            return button;
        }
        button.Object.AddComponent(new AudioComponent { AudioDefault = sound, Delay = delay });
        return button;
    }

    /// <summary>The main action: a blue button with a white bold label and a soft top highlight.</summary>
    public static Button PrimaryButton(Transform parent, string name, string key, Vector2 position, Vector2? size = null, ColorRgba? fill = null)
    {
        var s = size ?? UiMetrics.PrimaryButtonSize;
        var image = Panel(parent, name, position, s, fill ?? UiPalette.Primary, UiMetrics.ButtonRadius);
        image.Highlight = 0.35f;
        image.ShadowColor = UiPalette.Ink.WithAlpha(0.16f);
        image.ShadowOffset = new Vector2(0, -12);
        var button = Sounding(image.Object.AddComponent<Button>());
        Label(image.Transform, "Label", key, UiMetrics.ButtonTextSize, Vector2.Zero, new Vector2(s.X - 60, s.Y - 24), ColorRgba.White, bold: true);
        return button;
    }

    /// <summary>The other choice: a white button outlined and labelled in the primary colour.</summary>
    public static Button SecondaryButton(Transform parent, string name, string key, Vector2 position, Vector2? size = null, ColorRgba? tint = null)
    {
        var s = size ?? UiMetrics.PrimaryButtonSize;
        var colour = tint ?? UiPalette.Primary;
        var image = Panel(parent, name, position, s, ColorRgba.White, UiMetrics.ButtonRadius);
        image.OutlineWidth = 6;
        image.OutlineColor = colour;
        image.ShadowColor = UiPalette.Ink.WithAlpha(0.10f);
        image.ShadowOffset = new Vector2(0, -10);
        var button = Sounding(image.Object.AddComponent<Button>());
        Label(image.Transform, "Label", key, UiMetrics.ButtonTextSize, Vector2.Zero, new Vector2(s.X - 60, s.Y - 24), colour, bold: true);
        return button;
    }

    /// <summary>A round button holding an icon (back, close, settings).</summary>
    public static Button IconButton(Transform parent, string name, string spriteId, Vector2 position, float size, ColorRgba? fill = null, Vector2? anchor = null)
    {
        var rt = Node(parent, name, position, new Vector2(size, size), anchor);
        var image = rt.Object.AddComponent<Image>();
        image.Color = fill ?? ColorRgba.White;
        image.CornerRadius = size / 2f;
        image.Highlight = 0.25f;
        image.ShadowColor = UiPalette.Ink.WithAlpha(0.14f);
        image.ShadowOffset = new Vector2(0, -10);
        var button = Sounding(rt.Object.AddComponent<Button>());
        Icon(rt.Transform, "Icon", spriteId, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        return button;
    }

    /// <summary>A picture from the built-in sprites, kept in proportion; hidden when the sprite is missing.</summary>
    public static Image Icon(Transform parent, string name, string spriteId, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = Node(parent, name, position, size, anchor).Object.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        SetSprite(image, spriteId);
        return image;
    }

    /// <summary>Shows a built-in sprite in the image; a sprite that is not there hides the image instead of drawing a blank box.</summary>
    public static void SetSprite(Image image, string? spriteId)
    {
        var sprite = string.IsNullOrEmpty(spriteId) ? null : DataLoader.GetUiSprite(spriteId);
        SetSprite(image, sprite);
    }

    public static void SetSprite(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Color = sprite is null ? ColorRgba.Clear : ColorRgba.White;
    }

    /// <summary>
    /// The round coloured badge that crowns a popup: it sits on the panel's top edge and shows an
    /// icon, or a bold glyph when <paramref name="glyph"/> is given.
    /// </summary>
    public static Image Badge(Transform panel, float panelHeight, ColorRgba fill, string? spriteId, string? glyph = null, float size = 300)
    {
        var ring = Node(panel, "Badge", new Vector2(0, panelHeight / 2f), new Vector2(size, size));
        var outer = ring.Object.AddComponent<Image>();
        outer.Color = ColorRgba.White;
        outer.CornerRadius = size / 2f;
        outer.RaycastTarget = false;
        outer.ShadowColor = UiPalette.Ink.WithAlpha(0.12f);
        outer.ShadowOffset = new Vector2(0, -10);
        var inner = Node(ring.Transform, "Fill", Vector2.Zero, new Vector2(size - 36, size - 36)).Object.AddComponent<Image>();
        inner.Color = fill;
        inner.CornerRadius = (size - 36) / 2f;
        inner.Highlight = 0.3f;
        inner.RaycastTarget = false;
        if (glyph is not null)
        {
            Label(inner.Transform, "Glyph", glyph, size * 0.55f, new Vector2(0, 6), new Vector2(size, size), ColorRgba.White, bold: true, localize: false);
        }
        else if (spriteId is not null)
        {
            Icon(inner.Transform, "Icon", spriteId, Vector2.Zero, new Vector2(size * 0.58f, size * 0.58f));
        }
        return inner;
    }
}
