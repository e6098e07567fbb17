/*
 * Exercises SpriteEraser, which lets a finger rub a picture away and sends its message once a
 * large enough share of the pixels is clear. The painting is done by a manager on an object made
 * from a registered template, and the eraser owns that object. A check waits half a second of game
 * time and then scans the picture over several frames, so tests wait on both sides of that span.
 * PictureContent has to be installed before the level loads, because the eraser needs its sprite
 * and template during loading.
 */
using System.Numerics;
using Rovelt.Game.Tests.Support;
using Rovelt.Level;
using Rovelt.Level.Components.Presentation;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Presentation;

public class SpriteEraserTests
{
    // the picture is 2 x 2 world units around world (7, 12.5); a brush of 10 clears it with one touch
    private static LevelHarness Picture(string spriteId = "pic", float brushSize = 10, float clearedPixels = 0.99f, bool template = true)
    {
        var level = new LevelFile().Object("o", Middle, components:
        [
            C("SpriteEraser", "eraser", new { spriteId, sortingOrder = 3, brushSize, clearedPixels, targetId = "ans", message = "clean" }),
            LevelFile.ProbeInfo("ans"),
        ]);
        return LevelHarness.Play(level.Build(), beforePlay: world =>
        {
            PictureContent.Install(world);
            if (!template)
            {
                world.Resources.Unregister(SpriteEraser.TemplateName);
            }
        });
    }

    private static SpriteEraser Eraser(LevelHarness h) => h.Object("o").GetComponent<SpriteEraser>()!;

    /// <summary>
    /// Pixels are four bytes each with alpha last, so alpha sits at index × 4 + 3.
    /// </summary>
    private static byte[] Pixels(LevelHarness h) => Eraser(h).Manager!.GetResultTexture()!.Pixels;

    /// <summary>
    /// Counts the reports, so that a repeated one shows up as 2.
    /// </summary>
    private static int Reports(LevelHarness h) => Probe.Heard.Count(x => x == "ans:clean");

    [Fact]
    public void RubbingThePictureAwayReportsOnceAtTheNextCheck()
    {
        using var h = Picture();
        h.Play("tap 0.5 0.5");
        Assert.All(Enumerable.Range(0, 200 * 200), i => Assert.Equal(0, Pixels(h)[i * 4 + 3]));
        // the check begins half a second after the start and looks at a thirty-third of the picture a frame
        h.Play("wait 0.45");
        Assert.Equal(0, Reports(h));
        h.Play("wait 0.7");
        Assert.Equal(1, Reports(h));
        Assert.True(Eraser(h).IsCompleted);
        // More rubbing and waiting after completion must not bring a second report.
        h.Play("tap 0.5 0.5\nwait 2\ntap 0.5 0.5\nwait 2");
        Assert.Equal(1, Reports(h));
        Assert.Contains(Sent("ans", "clean", "eraser"), h.SendLines);
    }

    [Fact]
    public void WithoutRubbingNothingIsReported()
    {
        using var h = Picture();
        h.Play("wait 3");
        Assert.Equal(0, Reports(h));
    }

    /// <summary>
    /// A brush of 0.5 units covers about 50 of the 200 pixels across. The pixel at row 100, column
    /// 100 is clear, the one in the first corner stays opaque, and the share remains far below
    /// 0.99.
    /// </summary>
    [Fact]
    public void TheFingerClearsThePictureOnlyWhereItPasses()
    {
        using var h = Picture(brushSize: 0.5f);
        h.Play("tap 0.5 0.5");
        var pixels = Pixels(h);
        Assert.Equal(0, pixels[((100 * 200) + 100) * 4 + 3]);
        Assert.Equal(255, pixels[3]);
        h.Play("wait 3");
        Assert.Equal(0, Reports(h));
    }

    /// <summary>
    /// Half of the picture is clear from the beginning: 20000 of 40000 pixels, a share of 0.5. That
    /// meets a limit of 0.5 exactly and misses 0.6. No finger is needed, as the first check runs by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, false)]
    public void TheShareCountsEveryPixelOfThePictureTheClearOnesItCameWithToo(float clearedPixels, bool reports)
    {
        using var h = Picture("half", clearedPixels: clearedPixels);
        h.Play("wait 1.2");
        Assert.Equal(reports ? 1 : 0, Reports(h));
    }

    /// <summary>
    /// The first check finds 0.5 against a limit of 0.6 and fails. The tap then starts a new check
    /// with the same half-second delay, so nothing is reported after 0.45 s, but it is after
    /// another 0.7 s.
    /// </summary>
    [Fact]
    public void AfterACheckThatFailsTheNextOneWaitsForAFinger()
    {
        using var h = Picture("half", clearedPixels: 0.6f);
        h.Play("wait 1.2");
        // cleared behind the finger's back: no check looks until a finger touches the screen
        var texture = Eraser(h).Manager!.GetResultTexture()!;
        Array.Clear(texture.Pixels);
        h.Play("wait 2");
        Assert.Equal(0, Reports(h));
        h.Play("tap 0.1 0.9\nwait 0.45");
        Assert.Equal(0, Reports(h));
        h.Play("wait 0.7");
        Assert.Equal(1, Reports(h));
    }

    /// <summary>
    /// No tap follows the pause, so the report also shows that rubbing works while time stands
    /// still; only the check waits.
    /// </summary>
    [Fact]
    public void APausedGameHoldsTheCheck()
    {
        using var h = Picture();
        h.World.Clock.TimeScale = 0;
        h.Play("tap 0.5 0.5\nwait 3");
        Assert.Equal(0, Reports(h));
        h.World.Clock.TimeScale = 1;
        h.Play("wait 1.2");
        Assert.Equal(1, Reports(h));
    }

    /// <summary>
    /// The centre pixel keeps its full alpha, so the tap on the hidden object painted nothing. Once
    /// shown, the same tap clears it and the check goes through.
    /// </summary>
    [Fact]
    public void AHiddenPictureCannotBeRubbedAndShowingItAgainResumesTheCheck()
    {
        using var h = Picture();
        h.Object("o").SetActive(false);
        h.Play("tap 0.5 0.5\nwait 1.5");
        Assert.Equal(255, Pixels(h)[((100 * 200) + 100) * 4 + 3]);
        h.Object("o").SetActive(true);
        h.Play("tap 0.5 0.5\nwait 1.2");
        Assert.Equal(1, Reports(h));
    }

    /// <summary>
    /// The manager's object is a root of the world, not a child of the picture, so it would outlive
    /// the eraser unless the eraser destroyed it.
    /// </summary>
    [Fact]
    public void ThePaintingSideComesFromTheTemplateAndLeavesWithTheEraser()
    {
        using var h = Picture();
        var template = Assert.Single(h.World.Roots, r => r.Name == SpriteEraser.TemplateName);
        Assert.Same(template.GetComponent<SpriteEraserManager>(), Eraser(h).Manager);
        Assert.Equal(3, h.Object("o").GetComponent<Rovelt.Engine.Rendering.SpriteRenderer>()!.SortingOrder);
        Eraser(h).Destroy();
        Assert.True(template.IsDestroyed);
    }

    /// <summary>
    /// Each case must fail the load with its own reason, given once and directly before the line
    /// that stops loading.
    /// </summary>
    [Theory]
    [InlineData("", "Invalid data in Components.SpriteEraser component with id: eraser")]
    [InlineData("{\"spriteId\":\"pic\",\"brushSize\":-1}", "Invalid data in Components.SpriteEraser component with id: eraser")]
    [InlineData("{\"spriteId\":\"pic\",\"brushSize\":\"NaN\"}", "Invalid data in Components.SpriteEraser component with id: eraser")]
    [InlineData("{\"spriteId\":\"nothing\"}", "Sprite nothing has not set")]
    public void AnEraserThatCannotWorkSaysWhyAndStopsTheLoad(string value, string error)
    {
        var level = new LevelFile().Object("o", Middle, components: C("SpriteEraser", "eraser", value));
        using var h = LevelHarness.Play(level.Build(), beforePlay: PictureContent.Install);
        Assert.Equal(LevelBuildState.Failed, h.Controller.BuildState);
        // the loader may add its own line about a missing picture first
        Assert.Equal([error, "Loading is stopped at eraser component"], h.Errors.TakeLast(2));
        Assert.Single(h.Errors, error);
        Assert.Single(h.Object("o").Components.OfType<LevelComponent>());
        // No painting object may be left in the world by an eraser that failed.
        Assert.DoesNotContain(h.World.Roots, r => r.Name == SpriteEraser.TemplateName);
    }

    /// <summary>
    /// The list is compared whole, so the order matters: the view part checks the record first,
    /// then the eraser, and last the loader stops.
    /// </summary>
    [Fact]
    public void AnEmptyRecordIsReportedByTheViewAndThenByTheEraser()
    {
        var level = new LevelFile().Object("o", Middle, components: C("SpriteEraser", "eraser", string.Empty));
        using var h = LevelHarness.Play(level.Build(), beforePlay: PictureContent.Install);
        Assert.Equal(
            [
                "Invalid data in Components.SpriteView component with id: eraser",
                "Invalid data in Components.SpriteEraser component with id: eraser",
                "Loading is stopped at eraser component",
            ],
            h.Errors);
    }

    /// <summary>
    /// Picture and settings are valid here, so the missing template alone fails the load.
    /// </summary>
    [Fact]
    public void WithoutItsTemplateTheEraserCannotStart()
    {
        using var h = Picture(template: false);
        Assert.Equal(LevelBuildState.Failed, h.Controller.BuildState);
        Assert.Contains("Can't load Sprite Eraser prefab from resources", h.Errors);
        Assert.Equal("Loading is stopped at eraser component", h.Errors[^1]);
    }
}
