using System.Numerics;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Painting;

/// <summary>
/// Erases a sprite's picture with a round brush: pixels under the brush get alpha 0 (their colour
/// is kept, as straight alpha allows). Creating one takes ownership of the renderer's picture: the
/// sprite's rectangle is copied into a texture of its own, which a new sprite with the same pivot
/// and pixels per unit puts on the renderer, so art shared with other sprites is never touched.
/// <para>Geometry follows the renderer as drawn: the object's world matrix (so rotation and scale
/// count), the sprite's pivot from the bottom-left of its rectangle, a stretched draw size, and
/// flips, which mirror the picture inside its own rectangle. A world point goes through the
/// inverse of that into pixels; rows of the texture run from the top.</para>
/// <para>A stroke from one point to the next erases the whole band the brush sweeps between them,
/// so a fast finger leaves no gaps. The texture is marked changed at the first change in a frame
/// and not again in that frame (the host uploads after the frame, so later changes in it go up
/// too).</para>
/// </summary>
public sealed class TextureEraser
{
    /// <summary>Alpha (of 255) from which a pixel counts as visible: 0.05 and above.</summary>
    public const byte VisibleAlpha = 13;

    // a brush narrower than this would miss the pixel right under the point
    private const float MinRadiusPixels = 0.7072f;

    private readonly bool[] _wasVisible;
    private long _markedFrame = long.MinValue;
    private float _brushSize = 1f;

    public TextureEraser(SpriteRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var source = renderer.Sprite ?? throw new ArgumentException("The renderer has no sprite to erase.", nameof(renderer));
        if (source.Width <= 0 || source.Height <= 0)
        {
            throw new ArgumentException("The sprite to erase has no pixels.", nameof(renderer));
        }
        Renderer = renderer;
        Texture = CopyRectangle(source);
        Sprite = new Sprite(Texture, source.PixelsPerUnit, source.Pivot, source.Name);
        renderer.Sprite = Sprite;

        var pixels = Texture.Pixels;
        _wasVisible = new bool[Texture.Width * Texture.Height];
        for (var i = 0; i < _wasVisible.Length; i++)
        {
            if (pixels[i * 4 + 3] >= VisibleAlpha)
            {
                _wasVisible[i] = true;
                VisiblePixels++;
            }
        }
    }

    public SpriteRenderer Renderer { get; }

    /// <summary>The painted texture: the sprite's own copy, erased where the brush went.</summary>
    public TextureData Texture { get; }

    /// <summary>The sprite over <see cref="Texture"/> that the renderer now shows.</summary>
    public Sprite Sprite { get; }

    /// <summary>Diameter of the brush, in <see cref="BrushUnit"/>; 0 erases nothing.</summary>
    public float BrushSize
    {
        get => _brushSize;
        set
        {
            if (float.IsNaN(value) || float.IsInfinity(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A brush size is a finite number of 0 or more.");
            }
            _brushSize = value;
        }
    }

    public BrushUnit BrushUnit { get; set; } = BrushUnit.World;

    /// <summary>Pixels that were visible when the eraser took the picture.</summary>
    public int VisiblePixels { get; }

    /// <summary>Of those, the ones erased so far.</summary>
    public int ErasedPixels { get; private set; }

    /// <summary>Share of the originally visible pixels that are erased; 1 for a picture that had none.</summary>
    public float ErasedFraction => VisiblePixels == 0 ? 1f : (float)ErasedPixels / VisiblePixels;

    /// <summary>Erases one dab of the brush at a world point; answers whether any pixel changed.</summary>
    public bool EraseAt(Vector2 worldPoint) => EraseLine(worldPoint, worldPoint);

    /// <summary>Erases the band the brush sweeps from one world point to another; answers whether any pixel changed.</summary>
    public bool EraseLine(Vector2 fromWorld, Vector2 toWorld)
    {
        if (BrushSize <= 0 || Renderer.IsDestroyed || !TryGetRadii(out var rx, out var ry))
        {
            return false;
        }
        if (!TryToPixels(fromWorld, out var a) || !TryToPixels(toWorld, out var b))
        {
            return false;
        }
        return EraseCapsule(a, b, rx, ry);
    }

    /// <summary>Recounts the erased pixels from the texture, for when something else has written to it.</summary>
    public void Recount()
    {
        var pixels = Texture.Pixels;
        var n = 0;
        for (var i = 0; i < _wasVisible.Length; i++)
        {
            if (_wasVisible[i] && pixels[i * 4 + 3] < VisibleAlpha)
            {
                n++;
            }
        }
        ErasedPixels = n;
    }

    /// <summary>The pixel point (x from the left, y from the bottom of the picture) of a world point.</summary>
    public bool TryToPixels(Vector2 worldPoint, out Vector2 pixel)
    {
        pixel = default;
        var transform = Renderer.Transform;
        var size = Renderer.LocalSize;
        if (size.X == 0 || size.Y == 0 || !Matrix4x4.Invert(transform.WorldMatrix, out var inverse))
        {
            return false;
        }
        var local = Vector3.Transform(new Vector3(worldPoint, transform.Position.Z), inverse);
        var w = Texture.Width;
        var h = Texture.Height;
        var u = (local.X / size.X + Sprite.Pivot.X) * w;
        var v = (local.Y / size.Y + Sprite.Pivot.Y) * h;
        if (Renderer.FlipX)
        {
            u = w - u;
        }
        if (Renderer.FlipY)
        {
            v = h - v;
        }
        pixel = new Vector2(u, v);
        return float.IsFinite(u) && float.IsFinite(v);
    }

    private bool TryGetRadii(out float rx, out float ry)
    {
        var r = BrushSize / 2;
        if (BrushUnit == BrushUnit.TexturePixels)
        {
            rx = ry = r;
        }
        else
        {
            // world length of one pixel step along each of the picture's axes
            var m = Renderer.Transform.WorldMatrix;
            var size = Renderer.LocalSize;
            var stepX = new Vector3(m.M11, m.M12, m.M13).Length() * MathF.Abs(size.X) / Texture.Width;
            var stepY = new Vector3(m.M21, m.M22, m.M23).Length() * MathF.Abs(size.Y) / Texture.Height;
            if (!(stepX > 0) || !(stepY > 0))
            {
                rx = ry = 0;
                return false;
            }
            rx = r / stepX;
            ry = r / stepY;
        }
        rx = Math.Max(rx, MinRadiusPixels);
        ry = Math.Max(ry, MinRadiusPixels);
        return float.IsFinite(rx) && float.IsFinite(ry);
    }

    private bool EraseCapsule(Vector2 a, Vector2 b, float rx, float ry)
    {
        var w = Texture.Width;
        var h = Texture.Height;
        var minX = ClampIndex(MathF.Floor(Math.Min(a.X, b.X) - rx), w);
        var maxX = ClampIndex(MathF.Ceiling(Math.Max(a.X, b.X) + rx), w);
        var minY = ClampIndex(MathF.Floor(Math.Min(a.Y, b.Y) - ry), h);
        var maxY = ClampIndex(MathF.Ceiling(Math.Max(a.Y, b.Y) + ry), h);
        if (Math.Max(a.X, b.X) + rx < 0 || Math.Min(a.X, b.X) - rx > w || Math.Max(a.Y, b.Y) + ry < 0 || Math.Min(a.Y, b.Y) - ry > h)
        {
            return false; // the brush never touches the picture
        }

        // in units of the brush radii the brush is a unit circle and its sweep a capsule
        var an = new Vector2(a.X / rx, a.Y / ry);
        var d = new Vector2(b.X / rx, b.Y / ry) - an;
        var len2 = d.LengthSquared();
        var pixels = Texture.Pixels;
        var changed = false;
        for (var y = minY; y <= maxY; y++)
        {
            var row = h - 1 - y;
            var cy = (y + 0.5f) / ry;
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector2((x + 0.5f) / rx, cy) - an;
                var t = len2 > 0 ? Math.Clamp(Vector2.Dot(p, d) / len2, 0, 1) : 0;
                if ((p - d * t).LengthSquared() > 1)
                {
                    continue;
                }
                var index = row * w + x;
                var alpha = index * 4 + 3;
                if (pixels[alpha] == 0)
                {
                    continue;
                }
                if (_wasVisible[index] && pixels[alpha] >= VisibleAlpha)
                {
                    ErasedPixels++;
                }
                pixels[alpha] = 0;
                changed = true;
            }
        }
        if (changed)
        {
            MarkChangedOncePerFrame();
        }
        return changed;
    }

    private void MarkChangedOncePerFrame()
    {
        var frame = Renderer.IsAttached ? Renderer.World.Clock.FrameCount : long.MinValue + 1;
        if (frame != _markedFrame)
        {
            _markedFrame = frame;
            Texture.MarkChanged();
        }
    }

    private static int ClampIndex(float v, int count) => (int)Math.Clamp(v, 0, count - 1);

    private static TextureData CopyRectangle(Sprite sprite)
    {
        var source = sprite.Texture;
        var copy = new TextureData(sprite.Width, sprite.Height, null, sprite.Name + " (erasable)");
        // a rectangle reaching past the texture leaves the outside transparent
        for (var row = 0; row < sprite.Height; row++)
        {
            var sy = sprite.Y + row;
            if (sy < 0 || sy >= source.Height)
            {
                continue;
            }
            var x0 = Math.Max(0, sprite.X);
            var x1 = Math.Min(source.Width, sprite.X + sprite.Width);
            if (x1 <= x0)
            {
                continue;
            }
            Buffer.BlockCopy(source.Pixels, (sy * source.Width + x0) * 4, copy.Pixels, (row * sprite.Width + (x0 - sprite.X)) * 4, (x1 - x0) * 4);
        }
        return copy;
    }
}
