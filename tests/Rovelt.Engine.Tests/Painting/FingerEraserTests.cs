/*
 * Drives a FingerEraser with simulated touches and checks which pixels it clears. The constructor
 * builds a world with a camera, a picture and the eraser, and xUnit makes a new instance per test,
 * so no stroke carries over. Tests give positions in world units, At turns them into screen
 * pixels, Frame feeds them in and steps the world, and AlphaAt reads the outcome from the eraser's
 * own texture.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Input;
using Rovelt.Engine.Painting;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Tests.Painting;

public class FingerEraserTests
{
    private readonly World _world = new();
    private readonly FingerEraser _eraser;
    private readonly SpriteRenderer _picture;

    public FingerEraserTests()
    {
        // 100 px per world unit; screen (500, 500) is world (0, 0)
        _world.Input.ScreenWidth = 1000;
        _world.Input.ScreenHeight = 1000;
        var cam = _world.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5;
        var obj = _world.CreateObject("picture");
        _picture = obj.AddComponent<SpriteRenderer>();
        _picture.Sprite = new Sprite(TextureData.Solid(200, 200, ColorRgba.Red, "art"), 100); // 2 x 2 units
        _eraser = _world.CreateObject("eraser").AddComponent<FingerEraser>();
        _eraser.Setup(_picture, 0.1f);
    }

    private void Frame(params Touch[] touches)
    {
        // The touches go in before the step, so the eraser meets them in this very frame.
        _world.Input.SetTouches(touches);
        _world.Step(1f / 60f);
    }

    /// <summary>
    /// World x -0.9 becomes screen x 410; on the picture, whose left edge is at world -1, the same
    /// spot is pixel column 10.
    /// </summary>
    private static Touch At(int id, float wx, float wy, TouchPhase phase) => new(id, new Vector2(500 + wx * 100, 500 + wy * 100), Vector2.Zero, phase);

    private byte AlphaAt(int x, int yFromBottom)
    {
        // Rows are stored from the top, four bytes a pixel with alpha last: at height 200, row 100
        // from the bottom is stored row 99.
        var t = _eraser.Texture!;
        return t.Pixels[((t.Height - 1 - yFromBottom) * t.Width + x) * 4 + 3];
    }

    [Fact]
    public void AFingerSweepingFastAcrossThePictureErasesAnUnbrokenBand()
    {
        Frame(At(0, -0.9f, 0, TouchPhase.Began));
        Assert.True(_eraser.IsErasing);
        Frame(At(0, 0.9f, 0, TouchPhase.Moved)); // 180 px in one frame
        // The lifting frame still draws: its way up column 190 to row 180 is what clears (190,
        // 150).
        Frame(At(0, 0.9f, 0.8f, TouchPhase.Ended));
        Assert.False(_eraser.IsErasing);
        for (var x = 12; x <= 188; x++)
        {
            Assert.True(AlphaAt(x, 100) == 0, $"gap at {x}");
        }
        Assert.Equal(0, AlphaAt(190, 150));
        Assert.Same(_picture.Sprite!.Texture, _eraser.Texture);
        // About 180 + 80 px of stroke, 10 px wide, is 2600 of 40000 pixels, or 0.065.
        Assert.InRange(_eraser.Eraser!.ErasedFraction, 0.05f, 0.2f);
    }

    [Fact]
    public void EachFingerDrawsItsOwnStroke()
    {
        // The starting points are pixels (50, 50) and (150, 150), so (100, 100) lies on the line
        // that would join them.
        Frame(At(0, -0.5f, -0.5f, TouchPhase.Began), At(1, 0.5f, 0.5f, TouchPhase.Began));
        Frame(At(0, -0.5f, 0.5f, TouchPhase.Moved), At(1, 0.5f, -0.5f, TouchPhase.Moved));
        Assert.Equal(0, AlphaAt(50, 100));
        Assert.Equal(0, AlphaAt(150, 100));
        Assert.Equal(255, AlphaAt(100, 100)); // no stroke joins one finger to the other
    }

    /// <summary>
    /// If the stroke outlived the lift, the second touch would draw from column 50 to 150 and clear
    /// column 100 on the way.
    /// </summary>
    [Fact]
    public void AStrokeEndsWhenTheFingerLiftsSoTheNextTouchStartsAfresh()
    {
        Frame(At(0, -0.5f, 0, TouchPhase.Began));
        Frame(At(0, -0.5f, 0, TouchPhase.Ended));
        Frame(At(0, 0.5f, 0, TouchPhase.Began)); // same id, a new touch
        Assert.Equal(255, AlphaAt(100, 100));
    }

    [Fact]
    public void AFingerThatTouchesDownOverTheInterfaceErasesNothingUntilItLifts()
    {
        // The touch begins at screen x 410, over the interface, and stays refused at 590, because
        // the choice made at touch-down holds until the finger lifts.
        _world.UiRaycast = p => p.X < 450;
        Frame(At(0, -0.9f, 0, TouchPhase.Began));
        Frame(At(0, 0.9f, 0, TouchPhase.Moved));
        Assert.False(_eraser.IsErasing);
        Assert.Equal(0, _eraser.Eraser!.ErasedPixels);
        Frame(At(0, 0.9f, 0, TouchPhase.Ended));
        Frame(At(0, 0.5f, 0, TouchPhase.Began));
        Assert.Equal(0, AlphaAt(150, 100));
    }

    [Fact]
    public void SettingUpAgainChangesTheBrushAndKeepsThePaint()
    {
        Frame(At(0, 0, 0, TouchPhase.Began));
        var first = _eraser.Eraser;
        // A second Setup on the same picture returns the existing eraser, so the hole of the first
        // dab is still there.
        var again = _eraser.Setup(_picture, 0.5f);
        Assert.Same(first, again);
        Assert.Equal(0.5f, again.BrushSize);
        Assert.Equal(0, AlphaAt(100, 100));
    }
}
