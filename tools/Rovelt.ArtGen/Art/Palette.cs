/*
 * Gives the art code one set of named colours, parsed from hex once when the class is first used
 * and read-only afterwards. ShadeOf derives the shaded tone of a colour from the colour itself, so
 * a changed entry carries its computed shade along.
 */
using Rovelt.ArtGen.Raster;

namespace Rovelt.ArtGen.Art;

/// <summary>The game's palette, plus the few extra colours level art needs (wood, leaf, metal).</summary>
public static class Palette
{
    public static readonly Rgba Sky = Rgba.Hex("#E8F4FF");
    /// <summary>
    /// Taken from the painter instead of being written again as hex, so the two cannot drift apart.
    /// </summary>
    public static readonly Rgba Ink = Raster.Painter.Ink;
    public static readonly Rgba Primary = Rgba.Hex("#3A86FF");
    public static readonly Rgba Success = Rgba.Hex("#2EC4B6");
    public static readonly Rgba Warning = Rgba.Hex("#FFBE0B");
    public static readonly Rgba Error = Rgba.Hex("#EF476F");
    public static readonly Rgba Accent = Rgba.Hex("#8338EC");
    public static readonly Rgba Panel = Rgba.Hex("#FFFFFF");

    public static readonly Rgba Gold = Rgba.Hex("#FFCB3D");
    public static readonly Rgba PaleYellow = Rgba.Hex("#FFE38A");
    public static readonly Rgba Orange = Rgba.Hex("#FF9F1C");
    public static readonly Rgba Leaf = Rgba.Hex("#5DD39E");
    public static readonly Rgba Wood = Rgba.Hex("#E0A15E");
    public static readonly Rgba DarkWood = Rgba.Hex("#B9773A");
    public static readonly Rgba Metal = Rgba.Hex("#A9B4C6");
    public static readonly Rgba Pink = Rgba.Hex("#FF9EBB");
    /// <summary>
    /// Has the same value as Panel but is a field of its own, so changing one leaves the other
    /// alone.
    /// </summary>
    public static readonly Rgba Cloud = Rgba.Hex("#FFFFFF");
    /// <summary>
    /// A fixed colour, not computed by ShadeOf: a change to Cloud does not reach it.
    /// </summary>
    public static readonly Rgba CloudShade = Rgba.Hex("#D3E6FA");
    public static readonly Rgba Coal = Rgba.Hex("#474A66");
    public static readonly Rgba Empty = Rgba.Hex("#D5DEEA");
    public static readonly Rgba Navy = Rgba.Hex("#25418F");
    public static readonly Rgba FlagRed = Rgba.Hex("#E23B4E");
    public static readonly Rgba FlagBlue = Rgba.Hex("#2F62D6");

    /// <summary>The flat shade a colour takes on its side away from the light.</summary>
    public static Rgba ShadeOf(Rgba c) => c.Darker(0.14f);
}
