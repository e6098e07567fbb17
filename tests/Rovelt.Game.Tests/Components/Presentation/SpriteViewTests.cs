/*
 * Plays a one-object level whose SpriteView record is raw JSON text, then checks either the
 * renderer found on the object or the errors of a load that stopped. PictureContent is installed
 * through the beforePlay hook, so the sprite id "pic" can be resolved while the level loads.
 */
using Rovelt.Engine.Rendering;
using Rovelt.Game.Tests.Support;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Presentation;

public class SpriteViewTests
{
    private static LevelHarness View(string value) =>
        LevelHarness.Play(new LevelFile().Object("o", Middle, components: C("SpriteView", "view", value)).Build(), beforePlay: PictureContent.Install);

    [Fact]
    public void TheViewShowsTheLoadersPictureTintedAndOrdered()
    {
        using var h = View("{\"spriteId\":\"pic\",\"sortingOrder\":5,\"color\":{\"r\":1,\"g\":0,\"b\":0,\"a\":0.5}}");
        var renderer = h.Object("o").GetComponent<SpriteRenderer>()!;
        Assert.Equal("pic", renderer.Sprite!.Name);
        Assert.Equal(5, renderer.SortingOrder);
        Assert.Equal(new ColorRgba(1, 0, 0, 0.5f), renderer.Color);
    }

    [Theory]
    [InlineData("{\"spriteId\":\"nothing\"}", "Sprite nothing has not set")]
    [InlineData("", "Invalid data in Components.SpriteView component with id: view")]
    public void AViewWithoutAPictureStopsTheLoad(string value, string error)
    {
        using var h = View(value);
        Assert.Equal(LevelBuildState.Failed, h.Controller.BuildState);
        // the loader may add its own line about a missing picture first
        Assert.Equal([error, "Loading is stopped at view component"], h.Errors.TakeLast(2));
        // Taking the last two errors fixes the closing order but lets earlier lines through; this
        // adds that the component's own error is logged exactly once.
        Assert.Single(h.Errors, error);
    }
}
