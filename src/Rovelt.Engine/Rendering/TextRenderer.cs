using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Rendering;

/// <summary>
/// A text in the world, drawn centred on its object inside a box of <see cref="BoxSize"/> world
/// units. <see cref="FontSize"/> is the line height in world units; with <see cref="AutoSize"/>
/// the text shrinks (never grows) until it fits the box.
/// </summary>
public sealed class TextRenderer : Component
{
    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 1f;

    public ColorRgba Color { get; set; } = new(0.169f, 0.176f, 0.259f, 1f);

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Where the lines sit inside the box.</summary>
    public TextVerticalAlignment VerticalAlignment { get; set; } = TextVerticalAlignment.Middle;

    public Vector2 BoxSize { get; set; } = new(10, 2);

    public bool WordWrap { get; set; } = true;

    public bool AutoSize { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>The font asset the text is set in (a path under the built-in content, as the font table names it); empty for the host's default face.</summary>
    public string Font { get; set; } = string.Empty;

    public int SortingOrder { get; set; } = 10;
}
