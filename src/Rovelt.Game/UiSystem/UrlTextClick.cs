using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.UiSystem;

/// <summary>
/// Makes the links of a rich text tappable: a press anywhere on the text looks for a link under
/// the finger, and a little above and below it, since a finger covers more than one line's
/// height; the first link found opens in the browser.
/// </summary>
public class UrlTextClick : Component, IPointerDownHandler
{
    /// <summary>Probe offsets along the screen's up direction, nearest the top first.</summary>
    public static readonly int[] ProbeOffsets = [25, 20, 15, 10, 5, 0, -5, -10, -15, -20, -25];

    /// <summary>The screen height the probe offsets are measured for; other screens scale them.</summary>
    public const float ReferenceScreenHeight = 1920f;

    public UiText? GuiText { get; set; }

    /// <summary>The world camera of the text's canvas; null for an overlay canvas.</summary>
    public Camera? Camera { get; set; }

    protected override void Awake()
    {
        GuiText ??= GetComponent<UiText>();
        if (GuiText is not null)
        {
            GuiText.RaycastTarget = true;
        }
        Camera ??= FindCanvas()?.WorldCamera;
    }

    public void OnPointerDown(UiPointerEvent pointer) => OpenLinkAt(pointer.Position);

    /// <summary>The identifier of the first link the probes around a screen point find, or null.</summary>
    public string? FindLinkNear(Vector2 screenPoint)
    {
        if (GuiText is not { IsDestroyed: false } text)
        {
            return null;
        }
        var unit = Math.Max(0.1f, World.Input.ScreenHeight / ReferenceScreenHeight);
        foreach (var offset in ProbeOffsets)
        {
            var link = text.FindLinkAt(screenPoint + new Vector2(0, offset * unit));
            if (!string.IsNullOrEmpty(link))
            {
                return link;
            }
        }
        return null;
    }

    /// <summary>Opens the link near the point; false when there is none or it could not be opened.</summary>
    public bool OpenLinkAt(Vector2 screenPoint)
    {
        var link = FindLinkNear(screenPoint);
        return link is not null && CurrentGame.OpenUrl(link);
    }

    private Canvas? FindCanvas()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }
        return null;
    }
}
