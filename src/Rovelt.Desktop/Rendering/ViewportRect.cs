namespace Rovelt.Desktop.Rendering;

/// <summary>A rectangle of the window in pixels, x and y from the window's top-left.</summary>
public readonly record struct ViewportRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
