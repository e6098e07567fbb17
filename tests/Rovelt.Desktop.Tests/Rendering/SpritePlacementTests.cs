/*
 * Checks how a sprite's world transform becomes picture pixels, in two steps. ScreenPose.Of turns
 * a transform and a camera into a centre, a rotation and a pixels-per-unit factor;
 * SpritePlacement.Of then combines that pose with the renderer's sprite, flips and draw size. The
 * constructor sets the screen size and makes the camera that Place uses for its objects. xUnit
 * creates a new instance for each test case, so the world starts empty of sprites each time.
 */
using System.Numerics;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;

namespace Rovelt.Desktop.Tests.Rendering;

public class SpritePlacementTests
{
    private readonly World _world = new();
    private readonly Camera _camera;

    public SpritePlacementTests()
    {
        // the game scene's camera: field 14 x 25 units on a 540 x 960 picture, 38.4 pixels a unit
        _world.Input.ScreenWidth = 540;
        _world.Input.ScreenHeight = 960;
        var cam = _world.CreateObject("cam");
        cam.Transform.Position = new Vector3(7, 12.5f, -10);
        // The orthographic size is half the visible height, so 12.5 shows 25 units and 960 / 25
        // gives the 38.4 on which the expected numbers below rest.
        _camera = cam.AddComponent(new Camera { OrthographicSize = 12.5f });
    }

    /// <summary>
    /// The pose is computed from the transform at the end, so position, scale and angle must be set
    /// before it. Flips and DrawSize live on the renderer and are read later by SpritePlacement.Of,
    /// so a test may still set them after this returns.
    /// </summary>
    private (SpriteRenderer Renderer, ScreenPose Pose) Place(Vector3 position, Vector3 scale, float angle = 0, Sprite? sprite = null)
    {
        var o = _world.CreateObject("s");
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        o.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        var r = o.AddComponent(new SpriteRenderer { Sprite = sprite ?? new Sprite(new TextureData(100, 50)) });
        return (r, ScreenPose.Of(o.Transform, _camera, 960));
    }

    [Theory]
    [InlineData(7f, 12.5f, 270f, 480f)]
    // a 9:16 picture is 14.0625 units wide, so the field's edges sit 1.2 pixels in
    [InlineData(0f, 0f, 1.2f, 960f)]
    [InlineData(14f, 25f, 538.8f, 0f)]
    public void TheCentreIsInPicturePixelsFromTheTop(float x, float y, float px, float py)
    {
        var (_, pose) = Place(new Vector3(x, y, 0), Vector3.One);
        // For x = 0 the sprite is 7 units left of the camera: 270 - 7 x 38.4 = 1.2. Picture y runs
        // downwards, so world y = 0 gives 480 + 12.5 x 38.4 = 960.
        Assert.Equal(px, pose.Centre.X, 2);
        Assert.Equal(py, pose.Centre.Y, 2);
        Assert.Equal(38.4f, pose.PixelsPerUnit, 3);
    }

    [Fact]
    public void AWorldTurnCounterClockwiseIsANegativePictureTurn()
    {
        var (_, pose) = Place(Vector3.Zero, Vector3.One, angle: 90);
        // The sign changes because picture y points down, and the 90 degrees come out in radians.
        Assert.Equal(-MathF.PI / 2, pose.Rotation, 4);
    }

    [Fact]
    public void ScaleTurnsTexturePixelsIntoPicturePixels()
    {
        // 100 x 50 pixels at 100 a unit is 1 x 0.5 units; scaled 2 x 3 that is 76.8 x 57.6 picture pixels
        var (r, pose) = Place(Vector3.Zero, new Vector3(2, 3, 1));
        var p = SpritePlacement.Of(r, pose)!.Value;
        Assert.Equal(76.8f / 100f, p.Scale.X, 4);
        Assert.Equal(57.6f / 50f, p.Scale.Y, 4);
        // The origin is in texture pixels, so the 2 x 3 scale does not touch it: the middle of 100
        // x 50 stays (50, 25).
        Assert.Equal(new Vector2(50, 25), p.Origin);
        Assert.False(p.FlipX || p.FlipY);
    }

    [Fact]
    public void ThePivotCountsFromTheBottomLeftButTheOriginFromTheTopLeft()
    {
        var sprite = new Sprite(new TextureData(100, 50), 100, new Vector2(0.25f, 0.2f));
        var (r, pose) = Place(Vector3.Zero, Vector3.One, sprite: sprite);
        // x is 0.25 x 100 = 25; y is counted from the other edge, (1 - 0.2) x 50 = 40.
        Assert.Equal(new Vector2(25, 40), SpritePlacement.Of(r, pose)!.Value.Origin);
    }

    /// <summary>
    /// A negative scale and a renderer flip on the same axis cancel, as the last row shows. A
    /// flipped axis also mirrors the origin, 100 - 25 = 75 or 50 - 40 = 10, so that the pivot stays
    /// on the same spot of the image.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, false, false, true, false, 75f, 40f)]
    [InlineData(1f, -1f, false, false, false, true, 25f, 10f)]
    [InlineData(-1f, -1f, false, false, true, true, 75f, 10f)]
    [InlineData(1f, 1f, true, false, true, false, 75f, 40f)]
    [InlineData(-1f, 1f, true, false, false, false, 25f, 40f)]
    public void MirroringFlipsAroundThePivot(float sx, float sy, bool flipX, bool flipY, bool expectX, bool expectY, float ox, float oy)
    {
        var sprite = new Sprite(new TextureData(100, 50), 100, new Vector2(0.25f, 0.2f));
        var (r, pose) = Place(Vector3.Zero, new Vector3(sx, sy, 1), sprite: sprite);
        r.FlipX = flipX;
        r.FlipY = flipY;
        var p = SpritePlacement.Of(r, pose)!.Value;
        Assert.Equal((expectX, expectY), (p.FlipX, p.FlipY));
        Assert.Equal(new Vector2(ox, oy), p.Origin);
        // The sign of the world scale is carried by the flips alone; the scale itself stays
        // positive.
        Assert.True(p.Scale.X > 0 && p.Scale.Y > 0);
    }

    [Fact]
    public void APartOfATextureIsItsOwnRectangle()
    {
        var sprite = new Sprite(new TextureData(64, 64), 32, 0, 32, 16, 100);
        var (r, pose) = Place(Vector3.Zero, Vector3.One, sprite: sprite);
        var p = SpritePlacement.Of(r, pose)!.Value;
        Assert.Equal((32, 0, 32, 16), (p.SourceX, p.SourceY, p.SourceWidth, p.SourceHeight));
    }

    [Fact]
    public void DrawSizeStretchesTheSprite()
    {
        var (r, pose) = Place(Vector3.Zero, Vector3.One);
        // DrawSize is in world units and replaces the natural 1 x 0.5: both sides become 2 x 38.4
        // = 76.8 pixels, so the two axes get different scales.
        r.DrawSize = new Vector2(2, 2);
        var p = SpritePlacement.Of(r, pose)!.Value;
        Assert.Equal(76.8f / 100f, p.Scale.X, 4);
        Assert.Equal(76.8f / 50f, p.Scale.Y, 4);
    }

    [Fact]
    public void NothingIsPlacedForAZeroScaleOrARectangleOutsideTheTexture()
    {
        var (flat, flatPose) = Place(Vector3.Zero, new Vector3(0, 1, 1));
        Assert.Null(SpritePlacement.Of(flat, flatPose));
        // The rectangle starts at (8, 8), just past the last pixel (7, 7) of an 8 x 8 texture, so
        // the two share nothing.
        var outside = new Sprite(new TextureData(8, 8), 8, 8, 4, 4, 100);
        var (r, pose) = Place(Vector3.Zero, Vector3.One, sprite: outside);
        Assert.Null(SpritePlacement.Of(r, pose));
    }

    [Theory]
    [InlineData(7f, 12.5f, true)]
    [InlineData(-3f, 12.5f, true)]   // its right half still reaches the picture
    [InlineData(-30f, 12.5f, false)]
    [InlineData(7f, 60f, false)]
    public void SpritesFarOffThePictureAreSkipped(float x, float y, bool shows)
    {
        // Scaled by 8 the sprite is 8 x 4 units. At x = -3 it spans -7 to 1 and crosses the
        // picture's left edge near -0.03; at y = 60 its bottom is at 58, far above the top edge at
        // 25.
        var (r, pose) = Place(new Vector3(x, y, 0), new Vector3(8, 8, 1));
        Assert.Equal(shows, SpritePlacement.Of(r, pose)!.Value.MayShow(pose, 540, 960));
    }
}
