/*
 * Exercises dragging an object with a finger through the whole chain from touch to transform. Each
 * test puts touches on a GestureRig in world units, and nothing reacts to them until Step runs a
 * frame. The press makes the selector select the box, and DragTranslate then applies the finger's
 * movement in the frames that follow. Positions are therefore compared only after the Step that
 * carries the movement.
 */
using System.Numerics;
using Rovelt.Engine.Gestures;

namespace Rovelt.Engine.Tests.Gestures;

public class DragTranslateTests
{
    [Fact]
    public void TheObjectFollowsTheFingerKeepingItsOffset()
    {
        var rig = new GestureRig();
        var box = rig.Box("box", Vector2.Zero, Vector2.One, z: 2);
        box.AddComponent<DragTranslate>();
        // The press is off centre, so the box has to travel the finger's movement of (2, 1) rather
        // than centre itself on the finger, and its depth of 2 has to survive.
        rig.Down(0, new Vector2(0.3f, 0.2f));
        rig.Step();
        rig.Slide(0, new Vector2(0.3f, 0.2f), new Vector2(2.3f, 1.2f), 5);
        var p = box.Transform.Position;
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
        Assert.Equal(2f, p.Z);
    }

    [Fact]
    public void TheMovementOfTheLiftingFrameCountsBeforeTheObjectIsDeselected()
    {
        var rig = new GestureRig();
        var box = rig.Box("box", Vector2.Zero, Vector2.One);
        box.AddComponent<DragTranslate>();
        var selectable = box.GetComponent<FingerSelectable>()!;
        Vector3? atDeselect = null;
        // The position is captured inside the event, because a check after the frame could not
        // tell whether the move came before or after the deselection.
        selectable.Deselected += () => atDeselect = box.Transform.Position;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        rig.Up(0, new Vector2(1.5f, -1));
        rig.Step();
        Assert.Equal(1.5f, atDeselect!.Value.X, 4);
        Assert.Equal(-1f, atDeselect.Value.Y, 4);

        rig.Down(1, new Vector2(4, 4)); // nothing selected: the object stays
        rig.Step();
        rig.Move(1, new Vector2(0, 0));
        rig.Step();
        Assert.Equal(1.5f, box.Transform.Position.X, 4);
    }

    [Fact]
    public void AnObjectUnderATurnedScaledParentMovesByTheFingersWorldMovement()
    {
        var rig = new GestureRig();
        rig.Camera.Transform.Position = new Vector3(3, 2, -10);
        var parent = rig.World.CreateObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Turn and uneven scale expose a drag that writes the world movement into the local
        // position: (0.4, -0.3) would be stretched to (0.8, -0.15) and then turned.
        parent.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        var box = rig.Box("box", new Vector2(3, 2), Vector2.One);
        box.Transform.SetParent(parent.Transform);
        box.AddComponent<DragTranslate>();
        var start = box.Transform.Position;

        // with the camera at (3, 2) the screen centre is world (3, 2)
        rig.Down(0, new Vector2(0, 0));
        rig.Step();
        // ToScreen assumes a camera at the origin, but that shift cancels out in a difference, so
        // 0.4 and -0.3 are still world distances.
        rig.Move(0, new Vector2(0.4f, -0.3f));
        rig.Step();
        var p = box.Transform.Position;
        Assert.Equal(start.X + 0.4f, p.X, 3);
        Assert.Equal(start.Y - 0.3f, p.Y, 3);
    }

    [Fact]
    public void ARequiredSelectableElsewhereDecidesWhenTheObjectMoves()
    {
        var rig = new GestureRig();
        var handle = rig.Box("handle", new Vector2(-3, 0), Vector2.One);
        var load = rig.World.CreateObject("load");
        var drag = load.AddComponent<DragTranslate>();
        // The load has neither collider nor selectable of its own. The finger holds the handle,
        // and its movement from -3 to -2 takes the load from 0 to 1.
        drag.RequiredSelectable = handle.GetComponent<FingerSelectable>();
        rig.Down(0, new Vector2(-3, 0));
        rig.Step();
        rig.Move(0, new Vector2(-2, 0));
        rig.Step();
        Assert.Equal(1f, load.Transform.Position.X, 4);
    }

    [Fact]
    public void ASwitchedOffDragDoesNotMove()
    {
        var rig = new GestureRig();
        var box = rig.Box("box", Vector2.Zero, Vector2.One);
        // Only the drag is off; the box can still be selected, so the unchanged position is down
        // to the drag alone.
        box.AddComponent<DragTranslate>().Enabled = false;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        rig.Move(0, Vector2.One);
        rig.Step();
        Assert.Equal(Vector3.Zero, box.Transform.Position);
    }
}
