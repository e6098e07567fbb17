/*
 * Checks which graphic a raycast reports when several lie under one point, and how the event
 * system offers that raycast to the world. Most tests stack equal squares over the same spot and
 * compare the name of the object hit, so a result depends on order, state or scale and not on
 * position. The fixture is a field, but xUnit creates the class anew for each test, so nothing
 * carries over.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Tests.Ui;

public class RaycastTests
{
    private readonly UiFixture _f = new();

    private Vector2 Middle => _f.Screen(500, 500);

    /// <summary>
    /// Covers canvas units 400 to 600 on both axes, so Middle at (500, 500) is its centre. Under
    /// another parent the position counts from that parent's corner.
    /// </summary>
    private Image Square(string name, Transform? parent = null) => _f.Panel(name, new Vector2(400, 400), new Vector2(200, 200), parent);

    private string? HitName() => _f.Ui.Raycast(Middle)?.Object.Name;

    [Fact]
    public void TheLaterSiblingAndTheChildLieOnTop()
    {
        var first = Square("first");
        Square("second");
        Assert.Equal("second", HitName());
        _f.Panel("child", Vector2.Zero, new Vector2(200, 200), first.Transform);
        Assert.Equal("second", HitName()); // the whole first subtree is under its later sibling
        // An index past the other square makes first the later sibling, and its child comes to the
        // top with it.
        first.Transform.SiblingIndex = 5;
        Assert.Equal("child", HitName());
    }

    [Fact]
    public void HigherSortingOrdersWinOverSceneOrder()
    {
        var top = _f.World.CreateObject("Overlay").AddComponent<Canvas>();
        Square("on overlay", top.Transform);
        Square("on main");
        Assert.Equal("on overlay", HitName()); // equal orders: the later canvas
        // The main canvas now outranks the overlay by 10 to 0 or whatever equal order both began
        // with; 11 then turns it round again.
        _f.Canvas.SortingOrder = 10;
        Assert.Equal("on main", HitName());
        top.SortingOrder = 11;
        Assert.Equal("on overlay", HitName());
        // A disabled canvas takes its graphics out of the raycast, however high its order.
        top.Enabled = false;
        Assert.Equal("on main", HitName());
    }

    [Fact]
    public void InactiveObjectsDisabledGraphicsAndNonTargetsAreNotHit()
    {
        var below = Square("below");
        var above = Square("above");
        // Each way of leaving the raycast is undone before the next, so every "below" has a single
        // cause.
        above.RaycastTarget = false;
        Assert.Equal("below", HitName());
        above.RaycastTarget = true;
        above.Enabled = false;
        Assert.Equal("below", HitName());
        above.Enabled = true;
        above.Object.SetActive(false);
        Assert.Equal("below", HitName());
        below.Object.SetActive(false);
        Assert.Null(HitName());
    }

    [Fact]
    public void AnElementScaledDownIsHitWhereItIsDrawn()
    {
        var square = Square("square");
        // The square shrinks to 400 to 500, so 450 still hits, while 550 lies inside the unscaled
        // layout rectangle but outside what is drawn.
        square.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1); // about its pivot, the bottom-left corner
        Assert.Equal("square", _f.Ui.Raycast(_f.Screen(450, 450))?.Object.Name);
        Assert.Null(_f.Ui.Raycast(_f.Screen(550, 550)));
    }

    [Fact]
    public void TheEventSystemAnswersWhetherThePointerIsOverTheInterface()
    {
        Square("square");
        Assert.Same(_f.Ui.RaycastFunction, _f.World.UiRaycast);
        Assert.True(_f.World.IsPointerOverUi(Middle));
        Assert.False(_f.World.IsPointerOverUi(_f.Screen(100, 2000)));
        // Disabling withdraws the raycast the system had installed, and the world then answers
        // false even over the square.
        _f.Events.Enabled = false;
        Assert.Null(_f.World.UiRaycast);
        Assert.False(_f.World.IsPointerOverUi(Middle));
    }

    [Fact]
    public void AnUntouchedComposedRaycastIsLeftInPlace()
    {
        var world = new World();
        Func<Vector2, bool> own = _ => true;
        // Set before the event system exists. Disabling may clear the system's own function alone,
        // so a delegate supplied by someone else must survive.
        world.UiRaycast = own;
        var events = world.CreateObject("events").AddComponent<UiEventSystem>();
        events.Enabled = false;
        Assert.Same(own, world.UiRaycast);
    }
}
