/*
 * Tests the core that turns the raw touches of each frame into tracked fingers and raises the
 * down, update and up events. The rig's Step sends the touches and runs one frame of 1/60 s, in
 * which the core matches them to its fingers by id. A lifted finger remains listed for the frame
 * of its lift and is gone in the next. Other tests cover taps and swipes, snapshots, interface
 * detection and what happens when the core goes away.
 */
using System.Numerics;
using Rovelt.Engine.Gestures;

namespace Rovelt.Engine.Tests.Gestures;

public class TouchGesturesTests
{
    [Fact]
    public void AFingerIsTrackedFromDownUntilTheFrameAfterItLifts()
    {
        var rig = new GestureRig();
        var core = rig.Core!;
        rig.Down(3, new Vector2(1, 1));
        rig.Step();
        // The same Finger object is kept and read after every later frame, since the core updates
        // it in place.
        var f = Assert.Single(core.Fingers);
        Assert.Equal(3, f.Index);
        Assert.True(f.WentDown);
        Assert.True(f.IsDown);
        Assert.Equal(Vector2.Zero, f.ScreenDelta);
        Assert.Equal(new Vector2(600, 600), f.StartScreenPosition);

        rig.Move(3, new Vector2(1.5f, 0.5f));
        rig.Step();
        Assert.False(f.WentDown);
        Assert.Equal(new Vector2(650, 550), f.ScreenPosition);
        Assert.Equal(new Vector2(600, 600), f.LastScreenPosition);
        Assert.Equal(new Vector2(50, -50), f.ScreenDelta);
        // The frame of the press counts as age 0, so one frame later the age is a single step.
        Assert.Equal(1f / 60f, f.Age, 5);
        var world = f.GetWorldDelta(rig.Camera, 0);
        Assert.Equal(0.5f, world.X, 4);
        Assert.Equal(-0.5f, world.Y, 4);

        rig.Up(3, new Vector2(2, 0.5f));
        rig.Step();
        // The lifting frame still lists the finger, at its final position, so that users of the
        // core can handle the last movement. The flags are cleared one frame later, when it leaves
        // the list.
        Assert.Same(f, Assert.Single(core.Fingers));
        Assert.True(f.WentUp);
        Assert.False(f.IsDown);
        Assert.Equal(new Vector2(700, 550), f.ScreenPosition);

        rig.Step();
        Assert.Empty(core.Fingers);
        Assert.False(f.WentUp);
        Assert.False(f.IsTracked);
    }

    [Fact]
    public void EventsComeDownThenUpdateThenUpWithinAFrame()
    {
        var rig = new GestureRig();
        var core = rig.Core!;
        var log = new List<string>();
        core.FingerDown += f => log.Add($"down {f.Index}");
        core.FingersUpdated += fs => log.Add($"update {fs.Count}");
        core.FingerUp += f => log.Add($"up {f.Index}");

        rig.Down(0, Vector2.Zero);
        rig.Down(1, Vector2.One);
        rig.Step();
        rig.Up(0);
        rig.Step();
        rig.Up(1);
        rig.Down(2, Vector2.Zero);
        rig.Step();
        rig.Step();

        // By frame this reads: down 0, down 1, update 2; then update 2, up 0; then down 2, update
        // 2, up 1; then update 1. A lifting finger is still counted in the update of its last
        // frame and missing from the next.
        Assert.Equal(
            ["down 0", "down 1", "update 2", "update 2", "up 0", "down 2", "update 2", "up 1", "update 1"],
            log);
    }

    [Fact]
    public void ATouchThatEndsInTheFrameItIsFirstSeenIsADownAndAnUp()
    {
        var rig = new GestureRig();
        var log = new List<string>();
        rig.Core!.FingerDown += f => log.Add("down");
        rig.Core.FingerUp += f => log.Add(f.IsTap ? "up tap" : "up");
        rig.Down(0, Vector2.Zero);
        // This replaces the entry from Down before any Step, so the core sees only an ended touch
        // with an id it does not know and must raise both events for it.
        rig.Up(0);
        rig.Step();
        Assert.Equal(["down", "up tap"], log);
    }

    [Fact]
    public void ATouchTheDeviceStopsReportingLiftsItsFinger()
    {
        var rig = new GestureRig();
        var ups = 0;
        rig.Core!.FingerUp += _ => ups++;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        // Drop sends no ended phase, so the core has to take the missing id itself as the lift,
        // and it must do so only once.
        rig.Drop(0);
        rig.Step();
        Assert.Equal(1, ups);
        rig.Step();
        Assert.Empty(rig.Core.Fingers);
    }

    [Theory]
    [InlineData(30f, true, false)]
    [InlineData(60f, false, true)]
    public void AFingerLiftedNearItsStartIsATapAndFarAwayASwipe(float pixels, bool tap, bool swipe)
    {
        var rig = new GestureRig();
        Finger? lifted = null;
        rig.Core!.FingerUp += f => lifted = f;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        // At 100 pixels per unit this puts the lift exactly the given number of pixels from the
        // start.
        rig.Up(0, new Vector2(pixels / 100, 0));
        rig.Step();
        Assert.Equal(tap, lifted!.IsTap);
        Assert.Equal(swipe, lifted.IsSwipe);
    }

    [Fact]
    public void AFingerThatStrayedAndCameBackIsNeitherTapNorSwipe()
    {
        var rig = new GestureRig();
        Finger? lifted = null;
        rig.Core!.FingerUp += f => lifted = f;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        // The finger strays 80 pixels, more than the 60 that make a swipe, and lifts 10 from its
        // start. The end position alone would look like a tap, so the way there has to count as
        // well.
        rig.Move(0, new Vector2(0.8f, 0));
        rig.Step();
        rig.Up(0, new Vector2(0.1f, 0));
        rig.Step();
        Assert.False(lifted!.IsTap);
        Assert.False(lifted.IsSwipe);
    }

    [Fact]
    public void SnapshotsAreTakenEveryRecordThresholdAndDroppedAfterTheRecordLimit()
    {
        var rig = new GestureRig();
        var core = rig.Core!;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        rig.Move(0, new Vector2(0.03f, 0)); // 3 px: under the threshold of 5
        rig.Step();
        // The one snapshot comes from the press. The 3 pixel move adds none, so the second is
        // taken at pixel 509.
        Assert.Single(core.Fingers[0].Snapshots);
        rig.Move(0, new Vector2(0.09f, 0)); // 6 px from the last snapshot
        rig.Step();
        Assert.Equal(2, core.Fingers[0].Snapshots.Count);

        core.RecordLimit = 0.05f;
        // Six frames take 0.1 s, twice the limit, so both snapshots are too old by then. The
        // newest must stay all the same, which leaves one at pixel 509.
        for (var i = 0; i < 6; i++)
        {
            rig.Step(); // still: the snapshots age
        }
        var kept = Assert.Single(core.Fingers[0].Snapshots);
        Assert.Equal(new Vector2(509, 500), kept.ScreenPosition);
    }

    [Theory]
    [InlineData(950f, true, true)]
    [InlineData(100f, true, false)]
    [InlineData(950f, false, false)]
    public void AFingerOverTheInterfaceIsMarkedUnlessNoInterfaceLayersAreListed(float screenY, bool withLayers, bool expected)
    {
        var rig = new GestureRig();
        rig.World.UiRaycast = p => p.Y > 900;
        // The raycast still reports the interface at 950, so with the list emptied only the
        // missing layers can keep the finger unmarked.
        if (!withLayers)
        {
            rig.Core!.UiLayers.Clear();
        }
        rig.Down(0, new Vector2(0, (screenY - 500) / 100));
        rig.Step();
        Assert.Equal(expected, rig.Core!.Fingers[0].StartedOverUi);
        Assert.Equal(expected, rig.Core.Fingers[0].IsOverUi);
    }

    [Fact]
    public void DisablingTheCoreLiftsItsFingersSoNothingStaysSelected()
    {
        var rig = new GestureRig();
        var box = rig.Box("box", Vector2.Zero, Vector2.One);
        var selectable = box.GetComponent<FingerSelectable>()!;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        Assert.True(selectable.IsSelected);

        // No Step follows: disabling has to lift the fingers within the call, and that lift
        // deselects the box.
        rig.Core!.Enabled = false;
        Assert.False(selectable.IsSelected);
        Assert.Empty(rig.Core.Fingers);
    }

    [Fact]
    public void PartsMadeBeforeTheCoreFindItAndASecondCoreWaitsForTheFirst()
    {
        // The selector, the trigger and the box exist before any core does, so they have to pick
        // up the first one when it appears.
        var rig = new GestureRig(withCore: false);
        var box = rig.Box("box", Vector2.Zero, Vector2.One);
        var selectable = box.GetComponent<FingerSelectable>()!;
        var first = rig.World.CreateObject("core 1").AddComponent<TouchGestures>();
        var second = rig.World.CreateObject("core 2").AddComponent<TouchGestures>();
        Assert.Same(first, TouchGestures.Find(rig.World));
        Assert.False(second.IsDriving);

        rig.Down(0, Vector2.Zero);
        rig.Step();
        Assert.True(selectable.IsSelected);
        Assert.Empty(second.Fingers);

        // Destroying the driving core lifts its fingers at once, which deselects the box, and the
        // waiting core takes its place.
        first.Object.Destroy();
        Assert.False(selectable.IsSelected);
        Assert.Same(second, TouchGestures.Find(rig.World));
        // By now the rig sends this touch as stationary, not began. The second core must go by the
        // unknown id, and the press it raises selects the box again.
        rig.Step(); // the finger is still held: the new core sees it as a new finger
        Assert.Single(second.Fingers);
        Assert.True(selectable.IsSelected);
    }

    [Fact]
    public void AFailingHandlerIsReportedAndTheOthersStillRun()
    {
        var rig = new GestureRig();
        var errors = new List<string>();
        rig.World.Log.MessageLogged += e => errors.Add(e.Text);
        var ran = false;
        // The failing handler is added first, so the second one runs only if each handler is
        // guarded separately.
        rig.Core!.FingerDown += _ => throw new InvalidOperationException("boom");
        rig.Core.FingerDown += _ => ran = true;
        rig.Down(0, Vector2.Zero);
        rig.Step();
        Assert.True(ran);
        Assert.Contains(errors, t => t.Contains("boom"));
    }
}
