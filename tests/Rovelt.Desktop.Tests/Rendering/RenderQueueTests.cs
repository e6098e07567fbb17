/*
 * Checks what RenderQueue.Collect takes from a world and in what order it is drawn. The Sprite
 * helper adds objects to the world of the test, and Drawn collects them and turns the queue into
 * names that can be compared. Items come sorted by sorting order, then by depth with the greatest
 * z first, then by creation.
 */
using System.Numerics;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;

namespace Rovelt.Desktop.Tests.Rendering;

public class RenderQueueTests
{
    private readonly World _world = new();
    private readonly Sprite _sprite = new(TextureData.Solid(2, 2, ColorRgba.White));

    private SceneObject Sprite(string name, int order, float z = 0, Transform? parent = null)
    {
        var o = _world.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        o.AddComponent(new SpriteRenderer { Sprite = _sprite, SortingOrder = order });
        return o;
    }

    private string[] Drawn()
    {
        var queue = new RenderQueue();
        queue.Collect(_world);
        // The suffix tells a text from a sprite on the same object.
        return queue.Items.Select(i => i.Renderer.Object.Name + (i.Renderer is TextRenderer ? ":text" : string.Empty)).ToArray();
    }

    [Fact]
    public void OrderIsSortingOrderThenFarthestFirstThenCreation()
    {
        Sprite("front-high", 5, z: -1);
        Sprite("far", 0, z: 3);
        Sprite("near", 0, z: -2);
        Sprite("mid-first", 0, z: 0);
        Sprite("mid-second", 0, z: 0);
        Sprite("low", -10, z: -5);
        // The sorting order wins over depth: "low" is drawn first although it is nearest, at z -5.
        Assert.Equal(new[] { "low", "far", "mid-first", "mid-second", "near", "front-high" }, Drawn());
    }

    [Fact]
    public void DepthIsTheWorldDepthSoAParentMovesItsChildren()
    {
        var parent = _world.CreateObject("parent");
        // The child's own z is 0 but its world z is 5, so it goes before "root" at 1; with local
        // depth the order would be reversed.
        parent.Transform.Position = new Vector3(0, 0, 5);
        Sprite("child", 0, z: 0, parent.Transform);
        Sprite("root", 0, z: 1);
        Assert.Equal(new[] { "child", "root" }, Drawn());
    }

    [Fact]
    public void HiddenDisabledAndEmptyRenderersAreLeftOut()
    {
        var hiddenParent = _world.CreateObject("hidden-parent");
        Sprite("under-hidden", 0, parent: hiddenParent.Transform);
        // The child stays active itself, so it is left out only because its parent is hidden.
        hiddenParent.SetActive(false);
        Sprite("disabled", 0).GetComponent<SpriteRenderer>()!.Enabled = false;
        _world.CreateObject("no-sprite").AddComponent(new SpriteRenderer());
        _world.CreateObject("no-text").AddComponent(new TextRenderer { Text = string.Empty });
        // The world is not stepped afterwards, so a destroyed object must be left out at once.
        Sprite("destroyed", 0).Destroy();
        Sprite("shown", 0);
        Assert.Equal(new[] { "shown" }, Drawn());
    }

    [Fact]
    public void SpritesAndTextsShareOneOrderAndAnObjectKeepsItsComponentOrder()
    {
        var both = Sprite("both", 1);
        // Same order and same depth as the sprite, so only the order in which the components were
        // added decides.
        both.AddComponent(new TextRenderer { Text = "hi", SortingOrder = 1 });
        _world.CreateObject("label").AddComponent(new TextRenderer { Text = "t", SortingOrder = 0 });
        Assert.Equal(new[] { "label:text", "both", "both:text" }, Drawn());
    }

    [Fact]
    public void CollectingAgainReplacesTheLastFrame()
    {
        var queue = new RenderQueue();
        var o = Sprite("a", 0);
        queue.Collect(_world);
        o.SetActive(false);
        // The same queue is used again, since a new one would be empty anyway and prove nothing.
        queue.Collect(_world);
        Assert.Empty(queue.Items);
    }
}
