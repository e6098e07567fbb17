/*
 * Checks TextureEraser directly, without touches, by erasing at world positions and reading pixels
 * back. MakeSprite gives a renderer whose sprite is one world unit square, so with the default
 * centred pivot a world coordinate w falls at pixel (w + 0.5) * 100 and a brush of 0.2 is 20 px
 * across. A pixel counts as hit when its centre, at index + 0.5, is within the brush radius; the
 * expected pixels below are chosen on either side of that limit. The tests also cover the
 * counters, the texture's Version and refused settings.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Painting;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Tests.Painting;

public class TextureEraserTests
{
    private readonly World _world = new();

    /// <summary>A 100 x 100 pixel sprite at 100 pixels per unit: one world unit square, centred on its object.</summary>
    private SpriteRenderer MakeSprite(TextureData? texture = null, Vector2? pivot = null, Vector3? at = null)
    {
        var obj = _world.CreateObject("picture");
        obj.Transform.Position = at ?? Vector3.Zero;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture ?? TextureData.Solid(100, 100, ColorRgba.Red, "art"), 100, pivot);
        return renderer;
    }

    /// <summary>Alpha of the pixel x from the left and y from the bottom of the picture.</summary>
    private static byte AlphaAt(TextureData t, int x, int yFromBottom) => t.Pixels[((t.Height - 1 - yFromBottom) * t.Width + x) * 4 + 3];

    [Fact]
    public void TheEraserWorksOnItsOwnCopyOfThePicture()
    {
        var shared = TextureData.Solid(100, 100, ColorRgba.Red, "art");
        // The off-centre pivot makes the later comparison mean something: a copy built with the
        // default pivot would fail it.
        var renderer = MakeSprite(shared, new Vector2(0.25f, 0.75f));
        var original = renderer.Sprite!;
        var eraser = new TextureEraser(renderer) { BrushSize = 0.5f };
        eraser.EraseAt(Vector2.Zero);

        Assert.NotSame(shared, eraser.Texture);
        Assert.Same(eraser.Sprite, renderer.Sprite);
        Assert.Equal(original.Pivot, renderer.Sprite!.Pivot);
        Assert.Equal(original.PixelsPerUnit, renderer.Sprite.PixelsPerUnit);
        // Other sprites may show the same texture, so the source must keep its full alpha; the
        // eraser puts a new sprite with its own texture on the renderer instead.
        Assert.All(Enumerable.Range(0, 100 * 100), i => Assert.Equal(255, shared.Pixels[i * 4 + 3]));
        Assert.True(eraser.ErasedPixels > 0);
    }

    [Fact]
    public void ADabClearsARoundSpotAndKeepsTheColourUnderIt()
    {
        // The radius is 10 px around (50, 50). Pixel 57 has its centre 7.5 px away and goes, pixel
        // 62 is 12.5 px away and stays, and (57, 57) is 7.5 * 1.41 = 10.6 px away, just outside.
        var eraser = new TextureEraser(MakeSprite()) { BrushSize = 0.2f }; // 20 px across
        Assert.True(eraser.EraseAt(Vector2.Zero));
        var t = eraser.Texture;
        Assert.Equal(0, AlphaAt(t, 50, 50));
        Assert.Equal(0, AlphaAt(t, 57, 50));
        Assert.Equal(255, AlphaAt(t, 62, 50));
        Assert.Equal(255, AlphaAt(t, 57, 57)); // corner of the square around the spot: outside the circle
        // Only alpha is set to zero; the red channel stays as it was.
        Assert.Equal(1f, t.GetPixel(50, 50).R);
        Assert.InRange(eraser.ErasedPixels, 290, 330); // about pi * 10 * 10
    }

    [Fact]
    public void AFastStrokeLeavesNoGaps()
    {
        // The brush is 4 px wide and the stroke 80 px long, so dabs at the two ends alone would
        // leave nearly the whole way untouched.
        var eraser = new TextureEraser(MakeSprite()) { BrushSize = 0.04f };
        eraser.EraseLine(new Vector2(-0.4f, 0.1f), new Vector2(0.4f, -0.1f));
        var t = eraser.Texture;
        for (var x = 12; x <= 88; x++)
        {
            // the line drops 20 px over 80 px
            var y = (int)MathF.Round(60 - (x + 0.5f - 10) * 20f / 80f - 0.5f);
            Assert.True(AlphaAt(t, x, y) == 0, $"gap at x {x}");
        }
    }

    /// <summary>
    /// The brush radius is 15 px. (0.5, 0) is centred on the right edge; (-0.55, 0.5) is centred 5
    /// px outside the left edge, yet still reaches the corner; (3, 0) is too far away to touch
    /// anything. NaN is answered with false, not an exception.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, true)]
    [InlineData(-0.55f, 0.5f, true)]
    [InlineData(3f, 0f, false)]
    [InlineData(float.NaN, 0f, false)]
    public void ErasingOverTheEdgeClearsWhatIsInsideAndNothingElse(float x, float y, bool changes)
    {
        var eraser = new TextureEraser(MakeSprite()) { BrushSize = 0.3f };
        var version = eraser.Texture.Version;
        Assert.Equal(changes, eraser.EraseAt(new Vector2(x, y)));
        // Version goes up only when a pixel really changed, so a miss leaves the texture unmarked.
        Assert.Equal(changes ? version + 1 : version, eraser.Texture.Version);
        // Holds for the first case alone: column 99 is under the brush, while column 80 is 19.5 px
        // from its centre.
        if (x == 0.5f)
        {
            Assert.Equal(0, AlphaAt(eraser.Texture, 99, 50));
            Assert.Equal(255, AlphaAt(eraser.Texture, 80, 50));
        }
    }

    [Fact]
    public void ATurnedAndScaledSpriteIsErasedWhereTheFingerIs()
    {
        var renderer = MakeSprite();
        renderer.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        renderer.Transform.LocalScale = new Vector3(2, 2, 1);
        var eraser = new TextureEraser(renderer) { BrushSize = 0.2f }; // 5 px radius at scale 2
        // turned a quarter left, the picture's x axis points up the world
        eraser.EraseAt(new Vector2(0, 0.6f));
        var t = eraser.Texture;
        Assert.Equal(0, AlphaAt(t, 80, 50));
        Assert.Equal(0, AlphaAt(t, 83, 50));
        Assert.Equal(255, AlphaAt(t, 87, 50));
        Assert.Equal(255, AlphaAt(t, 20, 50));
    }

    [Fact]
    public void ABrushInTexturePixelsIgnoresTheScale()
    {
        var renderer = MakeSprite();
        renderer.Transform.LocalScale = new Vector3(4, 4, 1);
        // Ten texture pixels give a radius of 5 px at any scale, so column 54 goes and 56 stays.
        // Measured in world units the brush would shrink by the scale of 4.
        var eraser = new TextureEraser(renderer) { BrushSize = 10, BrushUnit = BrushUnit.TexturePixels };
        eraser.EraseAt(Vector2.Zero);
        Assert.Equal(0, AlphaAt(eraser.Texture, 54, 50));
        Assert.Equal(255, AlphaAt(eraser.Texture, 56, 50));
    }

    [Fact]
    public void ASpriteCutFromALargerTextureGetsJustItsRectangle()
    {
        // rows from the top: the top half of the atlas is red, the bottom half green
        var atlas = new TextureData(100, 200, null, "atlas");
        for (var y = 0; y < 200; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                atlas.SetPixel(x, y, y < 100 ? ColorRgba.Red : ColorRgba.Green);
            }
        }
        var obj = _world.CreateObject("cut");
        var renderer = obj.AddComponent<SpriteRenderer>();
        // The rectangle starts at row 100 counted from the top, which selects the green half.
        renderer.Sprite = new Sprite(atlas, 0, 100, 100, 100, 100);
        var eraser = new TextureEraser(renderer) { BrushSize = 0.2f };
        eraser.EraseAt(Vector2.Zero);

        Assert.Equal(100, eraser.Texture.Height);
        Assert.Equal(ColorRgba.Green, eraser.Texture.GetPixel(0, 0));
        Assert.Equal(100 * 100 * 4, eraser.Texture.Pixels.Length);
        // VisiblePixels is the count from before any erasing, so the dab just made doesn't lower
        // it.
        Assert.Equal(10000, eraser.VisiblePixels);
        Assert.All(Enumerable.Range(0, 100 * 200), i => Assert.Equal(255, atlas.Pixels[i * 4 + 3]));
    }

    [Fact]
    public void APivotAtTheBottomLeftPutsTheRowsTheRightWayUp()
    {
        var eraser = new TextureEraser(MakeSprite(pivot: Vector2.Zero)) { BrushSize = 0.04f };
        // With the pivot in the corner, 0.105 is pixel position 10.5, the centre of column 10 and
        // of row 10 from the bottom. A texture read upside down would clear stored row 10 instead
        // of 89.
        eraser.EraseAt(new Vector2(0.105f, 0.105f));
        Assert.Equal(0, eraser.Texture.Pixels[(89 * 100 + 10) * 4 + 3]); // row 89 from the top is 10 from the bottom
        Assert.Equal(255, eraser.Texture.Pixels[(10 * 100 + 10) * 4 + 3]);
    }

    [Theory]
    [InlineData(true, false, 85, 50)]
    [InlineData(false, true, 50, 85)]
    public void AFlippedSpriteIsErasedMirroredInsideItsRectangle(bool flipX, bool flipY, int x, int y)
    {
        var renderer = MakeSprite();
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        var eraser = new TextureEraser(renderer) { BrushSize = 0.06f };
        // World -0.355 is position 14.5 on the unflipped picture and 100 - 14.5 = 85.5 on the
        // mirrored one, hence pixel 85. The other axis uses 0.005, the centre of pixel 50.
        eraser.EraseAt(new Vector2(flipX ? -0.355f : 0.005f, flipY ? -0.355f : 0.005f));
        Assert.Equal(0, AlphaAt(eraser.Texture, x, y));
    }

    [Fact]
    public void TheTextureIsMarkedChangedAtMostOncePerFrame()
    {
        var eraser = new TextureEraser(MakeSprite()) { BrushSize = 0.1f };
        var v0 = eraser.Texture.Version;
        eraser.EraseAt(new Vector2(-0.3f, 0));
        eraser.EraseAt(new Vector2(0.3f, 0));
        // Two dabs that both change pixels in one frame raise Version by one only; the step below
        // begins a new frame, in which the next real change counts again.
        Assert.Equal(v0 + 1, eraser.Texture.Version);
        _world.Step(1f / 60f);
        eraser.EraseAt(new Vector2(0.3f, 0)); // already clear: nothing to mark
        Assert.Equal(v0 + 1, eraser.Texture.Version);
        eraser.EraseAt(new Vector2(0, 0.3f));
        Assert.Equal(v0 + 2, eraser.Texture.Version);
    }

    [Fact]
    public void TheErasedShareCountsOnlyPixelsThatWereVisible()
    {
        // left half opaque, right half already clear
        var t = new TextureData(100, 100, null, "half");
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 50; x++)
            {
                t.SetPixel(x, y, ColorRgba.Red);
            }
        }
        var eraser = new TextureEraser(MakeSprite(t)) { BrushSize = 0.5f };
        Assert.Equal(5000, eraser.VisiblePixels);
        // Centred on column 75 with a radius of 25 px, the stroke covers columns 50 to 99 and
        // never reaches a painted one.
        eraser.EraseLine(new Vector2(0.25f, -0.5f), new Vector2(0.25f, 0.5f)); // the clear half only
        Assert.Equal(0f, eraser.ErasedFraction);
        // A radius of 150 px covers the whole picture, whose corners are only about 71 px from the
        // centre.
        eraser.BrushSize = 3;
        eraser.EraseAt(Vector2.Zero);
        Assert.Equal(1f, eraser.ErasedFraction);

        // Byte 3 is the alpha of the first pixel, in the painted half. Writing to Pixels directly
        // bypasses the eraser's counters, so Recount has to read the texture again: 5000 - 1 =
        // 4999.
        eraser.Texture.Pixels[3] = 255; // someone paints a pixel back
        eraser.Recount();
        Assert.Equal(4999, eraser.ErasedPixels);
    }

    [Fact]
    public void BadSetupIsRefusedClearly()
    {
        // This renderer has no sprite, so there is nothing to copy and the constructor throws.
        var bare = _world.CreateObject("bare").AddComponent<SpriteRenderer>();
        Assert.Throws<ArgumentException>(() => new TextureEraser(bare));
        var eraser = new TextureEraser(MakeSprite());
        Assert.Throws<ArgumentOutOfRangeException>(() => eraser.BrushSize = -1);
        // Zero is a permitted size, unlike a negative one: it erases nothing and EraseAt returns
        // false.
        eraser.BrushSize = 0;
        Assert.False(eraser.EraseAt(Vector2.Zero));
    }
}
