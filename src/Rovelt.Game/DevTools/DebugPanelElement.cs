using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.DevTools;

/// <summary>One line of a debug board: a state's name and its value.</summary>
public sealed class DebugPanelElement : Component
{
    private string _id = string.Empty;

    public UiText? NameText { get; set; }

    public UiText? StateText { get; set; }

    /// <summary>The state's name; setting it shows it in the name text.</summary>
    public string Id
    {
        get => _id;
        set
        {
            _id = value ?? string.Empty;
            if (NameText is { IsDestroyed: false } name)
            {
                name.Text = _id;
            }
        }
    }

    /// <summary>
    /// A new line under <paramref name="parent"/> that looks like <paramref name="template"/>:
    /// the same row size, text sizes and colours.
    /// </summary>
    public static DebugPanelElement CopyOf(DebugPanelElement template, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var world = parent.Object.World;
        var look = template.GetComponent<RectTransform>();
        var row = RectTransform.Create(world, "Element", parent);
        row.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, look?.SizeDelta.Y ?? 60));
        var element = row.Object.AddComponent<DebugPanelElement>();
        element.NameText = CopyText(template.NameText, row.Transform, "Name", 0, 0.5f, TextAlignment.Left);
        element.StateText = CopyText(template.StateText, row.Transform, "State", 0.5f, 1, TextAlignment.Right);
        return element;
    }

    private static UiText CopyText(UiText? look, Transform parent, string name, float from, float to, TextAlignment alignment)
    {
        var rt = RectTransform.Create(parent.Object.World, name, parent);
        rt.Set(new Vector2(from, 0), new Vector2(to, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var text = rt.Object.AddComponent<UiText>();
        text.Alignment = look?.Alignment ?? alignment;
        text.FontSize = look?.FontSize ?? 40;
        text.Color = look?.Color ?? ColorRgba.White;
        text.Bold = look?.Bold ?? false;
        return text;
    }
}
