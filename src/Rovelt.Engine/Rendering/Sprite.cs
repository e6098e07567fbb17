using System.Numerics;

namespace Rovelt.Engine.Rendering;

/// <summary>
/// A picture cut from a texture: a pixel rectangle (x, y from the top-left of the texture),
/// a pivot (0..1, from the bottom-left of the rectangle) and pixels per world unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(TextureData texture, float pixelsPerUnit = 100f, Vector2? pivot = null, string name = "")
        : this(texture, 0, 0, texture.Width, texture.Height, pixelsPerUnit, pivot, name)
    {
    }

    public Sprite(TextureData texture, int x, int y, int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null, string name = "")
    {
        if (pixelsPerUnit <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        }
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = string.IsNullOrEmpty(name) ? texture.Name : name;
    }

    public TextureData Texture { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    public Vector2 Pivot { get; }

    public string Name { get; }

    /// <summary>Size of the sprite in world units at scale 1.</summary>
    public Vector2 BoundsSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
