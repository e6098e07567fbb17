/*
 * Checks when a world calls its components' lifecycle methods and how it runs their routines. The
 * tests add small components that write down what happens to them, then drive time by hand with
 * World.Step and compare the record. Awake and OnEnable come while a component is added or its
 * object shown, whereas Start, Update and resumed routines need a step. Routines are iterators
 * that yield Wait values, and a shared helper turns a single wait into a flag being set.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Routines;

namespace Rovelt.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The list has an initialiser, so it exists before Awake, which already runs inside
    /// AddComponent.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        protected override void Update() => Calls.Add("Update");

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>
    /// Its routine mixes a timed wait, a nested routine and a one-frame wait, and the log shows
    /// which parts share a step. Other tests use the component just as an owner for routines.
    /// </summary>
    private sealed class Runner : Component
    {
        public List<string> Log { get; } = new();

        public IEnumerator<Wait> Body()
        {
            Log.Add("begin");
            yield return Wait.Seconds(1);
            Log.Add("after 1s");
            yield return Wait.Routine(Inner());
            Log.Add("after inner");
        }

        private IEnumerator<Wait> Inner()
        {
            Log.Add("inner");
            yield return Wait.Frame;
            Log.Add("inner done");
        }
    }

    [Fact]
    public void CallsComeInTheDocumentedOrder()
    {
        var world = new World();
        var obj = world.CreateObject("o");
        var r = obj.AddComponent(new Recorder());
        // No step has run yet, so both calls were made by AddComponent itself.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], r.Calls);
        // The step on the hidden object must add no Update, and destroying it afterwards must not
        // give a second OnDisable.
        obj.SetActive(false);
        world.Step(0.1f);
        obj.Destroy();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy"], r.Calls);
    }

    [Fact]
    public void AComponentOnAnInactiveObjectWakesWhenShown()
    {
        var world = new World();
        var obj = world.CreateObject("o");
        // Hiding the object before the component is added puts off even Awake, until
        // SetActive(true) makes both calls without a step.
        obj.SetActive(false);
        var r = obj.AddComponent(new Recorder());
        Assert.Empty(r.Calls);
        obj.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
    }

    [Fact]
    public void ARoutineRunsAtOnceToItsFirstWaitThenOnTheClock()
    {
        var world = new World();
        var runner = world.CreateObject("o").AddComponent(new Runner());
        runner.StartRoutine(runner.Body());
        // StartRoutine itself ran the body up to its first yield, before any step.
        Assert.Equal(["begin"], runner.Log);
        for (var i = 0; i < 59; i++)
        {
            world.Step(1f / 60);
        }
        Assert.Equal(["begin"], runner.Log);
        world.Step(1f / 60); // sixty frames of 1/60 s make one second
        // The nested routine starts in the same step that ends the one-second wait, so no frame is
        // lost between them.
        Assert.Equal(["begin", "after 1s", "inner"], runner.Log);
        world.Step(1f / 60);
        // One step finishes the inner routine and resumes the outer one behind it.
        Assert.Equal(["begin", "after 1s", "inner", "inner done", "after inner"], runner.Log);
    }

    [Fact]
    public void ScaledWaitsFreezeWithTheTimeScaleAndRealtimeWaitsDoNot()
    {
        var world = new World();
        var c = world.CreateObject("o").AddComponent(new Runner());
        var scaled = false;
        var real = false;
        c.StartRoutine(Mark(Wait.Seconds(0.5), () => scaled = true));
        c.StartRoutine(Mark(Wait.Realtime(0.5), () => real = true));
        world.Clock.TimeScale = 0;
        // Forty steps of 1/60 s are about 0.67 s, enough to end a half-second wait if its clock
        // moves.
        for (var i = 0; i < 40; i++)
        {
            world.Step(1f / 60);
        }
        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void HidingTheObjectStopsItsRoutinesForGood()
    {
        var world = new World();
        var obj = world.CreateObject("o");
        var c = obj.AddComponent(new Runner());
        var done = false;
        var routine = c.StartRoutine(Mark(Wait.Seconds(0.1), () => done = true));
        obj.SetActive(false);
        // Showing the object again must not revive the routine. The twenty steps that follow last
        // about 0.33 s, well past its 0.1 s wait.
        obj.SetActive(true);
        for (var i = 0; i < 20; i++)
        {
            world.Step(1f / 60);
        }
        Assert.False(done);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void AThrowingUpdateIsLoggedAndTheFrameGoesOn()
    {
        var world = new World();
        var errors = new List<string>();
        world.Log.MessageLogged += e => errors.Add(e.Text);
        // The throwing object is created before the good one, so that an exception ending the
        // frame early would leave the recorder without its Update.
        world.CreateObject("bad").AddComponent(new Thrower());
        var r = world.CreateObject("good").AddComponent(new Recorder());
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Contains("Update", r.Calls);
        Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// StartRoutine runs this up to the yield, so the callback is reached only if the routine is
    /// resumed after the wait.
    /// </summary>
    private static IEnumerator<Wait> Mark(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void ARoutineStoppedFromItsOwnBodyFinishesItsStepWithItsLocals()
    {
        var world = new World();
        var c = world.CreateObject("o").AddComponent(new Runner());
        Routine? self = null;
        string? seen = null;
        IEnumerator<Wait> Body()
        {
            // This first wait is needed: StartRoutine runs the body at once, and self is assigned
            // only after it returns.
            yield return Wait.Frame;
            var local = "kept";
            // Stop is called while the iterator is executing. The step must still run on to its
            // next yield with its locals intact, which gives "KEPT", and must not be resumed after
            // that.
            self!.Stop();
            seen = local.ToUpperInvariant();
            yield return Wait.Frame;
            seen = "resumed";
        }
        self = c.StartRoutine(Body());
        world.Step(0.1f);
        Assert.Equal("KEPT", seen);
        world.Step(0.1f);
        Assert.Equal("KEPT", seen);
        Assert.False(self.IsRunning);
    }
}
