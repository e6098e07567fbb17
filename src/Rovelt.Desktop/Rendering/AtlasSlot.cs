namespace Rovelt.Desktop.Rendering;

/// <summary>A picture's place on an atlas page: the page's id and the top-left of the picture itself (inside its padding).</summary>
public readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);
