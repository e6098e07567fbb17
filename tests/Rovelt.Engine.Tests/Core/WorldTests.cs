/*
 * Exercises a world as a whole: scene loads, point queries on colliders, camera conversions, work
 * posted to the main thread, and the teardown of object trees. Scenes are registered as builder
 * functions that fill the world, and a load clears what was there except objects marked to
 * survive. A load or posted callback requested during a frame is put off, so those tests drive
 * World.Step and look at the result afterwards. The second class records destruction through a
 * component that notes its object's name and child count.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Physics;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Tests.Core;

public class WorldTests
{
    [Fact]
    public void SceneLoadsReplaceEverythingButTheSurvivors()
    {
        var world = new World();
        var builds = 0;
        // The builder runs on each load, even when the scene is already active; the counter proves
        // the second load was not skipped.
        world.Scenes.Register("A", w =>
        {
            builds++;
            w.CreateObject("scene object");
        });
        var keeper = world.CreateObject("keeper");
        world.KeepAcrossLoads(keeper);
        world.Scenes.LoadScene("A");
        world.Scenes.LoadScene("A");
        Assert.Equal(2, builds);
        // A single "scene object" shows that the second load removed the one built by the first.
        Assert.Equal(["keeper", "scene object"], world.Roots.Select(r => r.Name));
    }

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtItsEnd()
    {
        var world = new World();
        world.Scenes.Register("A", w => w.CreateObject("a").AddComponent(new LoadOnUpdate()));
        world.Scenes.Register("B", w => w.CreateObject("b"));
        // Called outside a frame, this load takes effect at once, so the object exists before the
        // first step.
        world.Scenes.LoadScene("A");
        world.Step(0.1f); // Start
        world.Step(0.1f); // Update asks for B
        Assert.Equal("B", world.Scenes.ActiveScene);
        Assert.Equal(["b"], world.Roots.Select(r => r.Name));
    }

    private sealed class LoadOnUpdate : Component
    {
        /// <summary>
        /// Asks for the load from inside the frame, while the world is still updating the object
        /// that the load will remove.
        /// </summary>
        protected override void Update() => World.Scenes.LoadScene("B");
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndNothingChanges()
    {
        var world = new World();
        var lines = new List<string>();
        world.Log.MessageLogged += e => lines.Add(e.Text);
        world.CreateObject("stays");
        // An unregistered name must not throw or clear the world first: the object stays and one
        // message is logged.
        world.Scenes.LoadScene("Nowhere");
        Assert.Single(world.Roots);
        Assert.Single(lines);
    }

    [Fact]
    public void PointQueriesFindTheTopMostEnabledColliderOfAnActiveObject()
    {
        var world = new World();
        // The three boxes cover the same 2 by 2 area, so only depth and sorting order decide which
        // one a query finds.
        BoxCollider2D Box(string name, float z, int order)
        {
            var o = world.CreateObject(name);
            o.Transform.Position = new Vector3(0, 0, z);
            o.AddComponent(new SpriteRenderer()).SortingOrder = order;
            return o.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        }
        var back = Box("back", 0, 0);
        var front = Box("front", 0, 5);
        var near = Box("near", -1, 0);
        // The box at z = -1 wins although its sorting order is below that of "front", so depth is
        // compared before order.
        Assert.Same(near, world.Physics.OverlapPoint(Vector2.Zero));
        near.Enabled = false;
        // At equal depth the higher sorting order, 5 against 0, decides. The disabled collider is
        // passed over although its object is still active.
        Assert.Same(front, world.Physics.OverlapPoint(Vector2.Zero));
        front.Object.SetActive(false);
        Assert.Same(back, world.Physics.OverlapPoint(Vector2.Zero));
        // The boxes reach 1 from the centre, so 1.5 misses, and a miss is answered with null.
        Assert.Null(world.Physics.OverlapPoint(new Vector2(1.5f, 0)));
    }

    [Fact]
    public void ACollidersBoxTurnsAndScalesWithItsObject()
    {
        var world = new World();
        var o = world.CreateObject("long");
        var box = o.AddComponent(new BoxCollider2D { Size = new Vector2(4, 1) });
        Assert.True(box.ContainsPoint(new Vector2(1.9f, 0)));
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The half sizes are 2 and 0.5. After a quarter turn the long side lies along y, so 1.9 is
        // inside there and outside along x.
        Assert.False(box.ContainsPoint(new Vector2(1.9f, 0)));
        Assert.True(box.ContainsPoint(new Vector2(0, 1.9f)));
        o.Transform.LocalScale = new Vector3(1, 2, 1);
        // The scale applies along the object's own axes before the turn: doubling local y makes
        // that half size 1, and local y now lies along world x, so 0.9 is inside.
        Assert.True(box.ContainsPoint(new Vector2(0.9f, 0)));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    public void CameraConversionsAreInverse(int w, int h)
    {
        var world = new World();
        world.Input.ScreenWidth = w;
        world.Input.ScreenHeight = h;
        var camObj = world.CreateObject("cam");
        camObj.Transform.Position = new Vector3(7, 12.5f, -10);
        var cam = camObj.AddComponent(new Camera { OrthographicSize = 12.5f });
        // The middle of the screen is the camera's own position, whatever the resolution or aspect
        // ratio.
        var centre = cam.ScreenToWorldPoint(new Vector3(w / 2f, h / 2f, 0));
        Assert.Equal(7f, centre.X, 3);
        Assert.Equal(12.5f, centre.Y, 3);
        var top = cam.ScreenToWorldPoint(new Vector3(0, h, 0));
        // OrthographicSize is half the visible height, so the top edge is 12.5 + 12.5 = 25. Screen
        // y therefore grows upwards from the bottom.
        Assert.Equal(25f, top.Y, 3);
        var p = new Vector3(3.5f, 20f, 0);
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void PostedWorkRunsOnTheNextFrameOnly()
    {
        var world = new World();
        var ran = 0;
        world.MainThread.Post(_ =>
        {
            ran++;
            // Posts again from inside a running callback. This must wait for the next step; a
            // queue emptied until nothing is left would run both in the first.
            world.MainThread.Post(_ => ran++, null);
        }, null);
        world.Step(0.1f);
        Assert.Equal(1, ran);
        world.Step(0.1f);
        Assert.Equal(2, ran);
    }
}

public class TeardownTests
{
    private sealed class Noter(List<string> notes) : Component
    {
        /// <summary>
        /// The child count is read during destruction, so the note shows whether the children were
        /// already detached by then.
        /// </summary>
        protected override void OnDestroy() => notes.Add(Object.Name + " children " + Transform.ChildCount);
    }

    [Fact]
    public void ATreeGoesChildrenFirstAndEachParentSeesNoChildrenWhenItsOwnComponentsGo()
    {
        var world = new World();
        var notes = new List<string>();
        var root = world.CreateObject("root");
        root.AddComponent(new Noter(notes));
        var middle = world.CreateObject("middle");
        middle.Transform.SetParent(root.Transform);
        middle.AddComponent(new Noter(notes));
        var leaf = world.CreateObject("leaf");
        leaf.Transform.SetParent(middle.Transform);
        leaf.AddComponent(new Noter(notes));
        var sibling = world.CreateObject("sibling");
        sibling.Transform.SetParent(root.Transform);

        middle.Destroy();
        // The leaf goes first, and middle has already lost it when its own OnDestroy runs, hence 0
        // for both.
        Assert.Equal(["leaf children 0", "middle children 0"], notes);
        Assert.Equal([sibling.Transform], root.Transform.Children);

        root.Destroy();
        // The sibling was not destroyed directly; it goes with its parent.
        Assert.True(sibling.IsDestroyed);
        Assert.Empty(world.Roots);
    }

    [Fact]
    public void ASceneLoadDropsThousandsOfObjectsAndOnlyTheSurvivorsStay()
    {
        var world = new World();
        var notes = new List<string>();
        world.Scenes.Register("Level", w =>
        {
            // Makes 3000 children below one root and 3000 loose roots, so the load has to clear
            // both long child lists and a long root list.
            var levelRoot = w.CreateObject("GameRoot");
            for (var i = 0; i < 3000; i++)
            {
                var o = w.CreateObject("o" + i);
                o.Transform.SetParent(levelRoot.Transform);
                o.AddComponent(new Noter(notes));
                w.CreateObject("loose" + i);
            }
        });
        world.Scenes.Register("Empty", _ => { });
        var keeper = world.CreateObject("keeper");
        world.KeepAcrossLoads(keeper);
        world.Scenes.LoadScene("Level");
        // ToList is needed to collect the objects now; a lazy query would run after the load, when
        // the root is gone, and check nothing.
        var levelObjects = world.Roots.Where(r => r.Name == "GameRoot").SelectMany(r => r.Transform.Children).Select(c => c.Object).ToList();

        world.Scenes.LoadScene("Empty");
        Assert.Equal(["keeper"], world.Roots.Select(r => r.Name));
        // Only the 3000 children carry a Noter, so this count means that each was told of its
        // destruction once.
        Assert.Equal(3000, notes.Count);
        Assert.All(levelObjects, o => Assert.True(o.IsDestroyed));
    }
}
