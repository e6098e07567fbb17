/*
 * Covers which object a finger selects, which finger holds the selection and what ends it. The
 * rig's trigger raises FingerDown for a press, its handler asks the selector to select at that
 * screen position, and the selector informs the FingerSelectable it finds. Tests check both the
 * resulting state and, through Watch, the order of the events. Fingers stay down between steps
 * until they are lifted, so several tests rely on an earlier finger still being held.
 */
using System.Numerics;
using Rovelt.Engine.Gestures;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Tests.Gestures;

public class FingerSelectionTests
{
    /// <summary>
    /// Collects the events of all given selectables in one list, so that the order between objects
    /// can be checked too. It has to be called before the first Step that selects, and it reads
    /// each name up front so that the handlers need not touch an object that is being destroyed.
    /// </summary>
    private static List<string> Watch(params FingerSelectable[] selectables)
    {
        var log = new List<string>();
        foreach (var s in selectables)
        {
            var name = s.Object.Name;
            s.Selected += () => log.Add($"selected {name}");
            s.Deselected += () => log.Add($"deselected {name}");
        }
        return log;
    }

    [Fact]
    public void AFingerSelectsTheTopMostSelectableUnderIt()
    {
        // The boxes share place, size and depth, which leaves the later created one to count as
        // the top one.
        var rig = new GestureRig();
        var below = rig.Box("below", Vector2.Zero, new Vector2(2, 2)).GetComponent<FingerSelectable>()!;
        var above = rig.Box("above", Vector2.Zero, new Vector2(2, 2)).GetComponent<FingerSelectable>()!;
        var log = Watch(below, above);
        rig.Down(0, new Vector2(0.5f, 0.5f));
        rig.Step();
        Assert.Equal(["selected above"], log);
        Assert.Same(above, rig.Selector.Selection);
        Assert.Same(rig.Core!.Fingers[0], above.SelectingFinger);
    }

    [Fact]
    public void AColliderWithoutASelectableCoversWhatLiesBeneath()
    {
        var rig = new GestureRig();
        var below = rig.Box("below", Vector2.Zero, new Vector2(2, 2)).GetComponent<FingerSelectable>()!;
        // The cover reaches 0.5 from the centre and the box below reaches 1. A press at 0
        // therefore hits both and must stop at the cover, while one at 0.8 hits only the box
        // below.
        rig.Box("cover", Vector2.Zero, new Vector2(1, 1), selectable: false).AddComponent<SpriteRenderer>().SortingOrder = 5;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        Assert.False(below.IsSelected);
        rig.Down(1, new Vector2(0.8f, 0)); // outside the cover
        rig.Step();
        Assert.True(below.IsSelected);
    }

    [Fact]
    public void TheSelectableOfAParentIsFoundThroughItsChildsCollider()
    {
        var rig = new GestureRig();
        var parent = rig.World.CreateObject("parent");
        var selectable = parent.AddComponent<FingerSelectable>();
        var child = rig.Box("child", new Vector2(1, 0), Vector2.One, selectable: false);
        // The collider is on the child and the selectable on the parent, so the search has to
        // climb from the object that was hit.
        child.Transform.SetParent(parent.Transform);
        rig.Down(0, new Vector2(1, 0));
        rig.Step();
        Assert.True(selectable.IsSelected);
    }

    [Fact]
    public void LiftingTheFingerDeselectsEvenWhenItLiftsOutsideTheObject()
    {
        var rig = new GestureRig();
        var box = rig.Box("box", Vector2.Zero, Vector2.One).GetComponent<FingerSelectable>()!;
        var log = Watch(box);
        rig.Down(0, Vector2.Zero);
        rig.Step();
        rig.Slide(0, Vector2.Zero, new Vector2(3, 3), 4);
        Assert.True(box.IsSelected);
        // The finger lifts at (3, 3), while the box reaches only 0.5 from the centre. The
        // deselection must follow the finger that selected, not what lies under it.
        rig.Up(0);
        rig.Step();
        Assert.Equal(["selected box", "deselected box"], log);
        Assert.Null(rig.Selector.Selection);
        Assert.Null(box.SelectingFinger);
    }

    [Fact]
    public void ASecondFingerOnAnotherObjectReplacesTheSelection()
    {
        var rig = new GestureRig();
        var a = rig.Box("a", new Vector2(-2, 0), Vector2.One).GetComponent<FingerSelectable>()!;
        var b = rig.Box("b", new Vector2(2, 0), Vector2.One).GetComponent<FingerSelectable>()!;
        var log = Watch(a, b);
        rig.Down(0, new Vector2(-2, 0));
        rig.Step();
        rig.Down(1, new Vector2(2, 0));
        rig.Step();
        // The old object is told before the new one, so handlers do not see two objects selected
        // at once.
        Assert.Equal(["selected a", "deselected a", "selected b"], log);
        Assert.Same(rig.Core!.Fingers[1], rig.Selector.SelectingFinger);

        rig.Up(0); // the first finger no longer selects anything
        rig.Step();
        Assert.True(b.IsSelected);
        rig.Up(1);
        rig.Step();
        Assert.False(b.IsSelected);
    }

    [Fact]
    public void ASecondFingerOnTheSelectedObjectKeepsTheFirstFinger()
    {
        var rig = new GestureRig();
        var box = rig.Box("box", Vector2.Zero, new Vector2(2, 2)).GetComponent<FingerSelectable>()!;
        var log = Watch(box);
        rig.Down(0, new Vector2(-0.5f, 0));
        rig.Step();
        rig.Down(1, new Vector2(0.5f, 0));
        rig.Step();
        // Pressing the object that is already selected neither raises Selected again nor hands it
        // to the new finger, which is why lifting finger 1 changes nothing.
        Assert.Equal(0, box.SelectingFinger!.Index);
        rig.Up(1);
        rig.Step();
        Assert.True(box.IsSelected);
        Assert.Equal(["selected box"], log);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TouchingEmptySpaceDeselectsOnlyWhenAsked(bool deselectOnEmpty, bool stillSelected)
    {
        var rig = new GestureRig();
        rig.Selector.DeselectOnEmptyTouch = deselectOnEmpty;
        var box = rig.Box("box", Vector2.Zero, Vector2.One).GetComponent<FingerSelectable>()!;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        // The first finger is still holding the box, so only the press on empty space, with the
        // option as given, can end the selection.
        rig.Down(1, new Vector2(3, 3));
        rig.Step();
        Assert.Equal(stillSelected, box.IsSelected);
    }

    [Fact]
    public void AFingerThatTouchesDownOverTheInterfaceSelectsNothing()
    {
        var rig = new GestureRig();
        // The whole screen counts as interface. The trigger must then stay silent, and as the rig
        // selects only through the trigger's event, the box stays unselected.
        rig.World.UiRaycast = _ => true;
        var box = rig.Box("box", Vector2.Zero, Vector2.One).GetComponent<FingerSelectable>()!;
        var triggered = 0;
        rig.Trigger.FingerDown += _ => triggered++;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        Assert.False(box.IsSelected);
        Assert.Equal(0, triggered);
    }

    /// <summary>
    /// After the lift the object stays selected without a finger on it. The next press on it must
    /// supply a new finger without a second Selected event, and the drag must follow that finger:
    /// 1.2 - 0.2 = 1.
    /// </summary>
    [Fact]
    public void WithoutDeselectOnLiftANewFingerTakesTheSelectionOver()
    {
        var rig = new GestureRig();
        rig.Selector.DeselectWhenFingerLifts = false;
        var box = rig.Box("box", Vector2.Zero, Vector2.One);
        box.AddComponent<DragTranslate>();
        var selectable = box.GetComponent<FingerSelectable>()!;
        var selections = 0;
        selectable.Selected += () => selections++;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        rig.Up(0);
        rig.Step();
        Assert.True(selectable.IsSelected);

        // An id other than 0 shows that Index carries the touch's id and not a position in the
        // list.
        rig.Down(5, new Vector2(0.2f, 0));
        rig.Step();
        rig.Move(5, new Vector2(1.2f, 0));
        rig.Step();
        Assert.Equal(5, selectable.SelectingFinger!.Index);
        Assert.Equal(1, selections);
        Assert.Equal(1f, box.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void ASelectableThatGoesAwayWhileSelectedIsDeselectedFirst(string how)
    {
        var rig = new GestureRig();
        var box = rig.Box("box", Vector2.Zero, Vector2.One);
        var selectable = box.GetComponent<FingerSelectable>()!;
        var log = Watch(selectable);
        rig.Down(0, Vector2.Zero);
        rig.Step();
        switch (how)
        {
            case "disable":
                selectable.Enabled = false;
                break;
            case "hide":
                box.SetActive(false);
                break;
            default:
                box.Destroy();
                break;
        }
        // No frame runs between the change and this check, so the deselection has to happen within
        // the call that disables, hides or destroys.
        Assert.Equal(["selected box", "deselected box"], log);
        Assert.Null(rig.Selector.Selection);
        rig.Up(0);
        rig.Step(); // the lift finds nothing left to deselect
        Assert.Equal(2, log.Count);
    }
}
