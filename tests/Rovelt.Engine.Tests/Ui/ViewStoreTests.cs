/*
 * Checks how a view store loads, hands out and destroys views. LoadAsync only returns a handle in
 * the Loading state; the registered factory runs inside a later world step, after which the handle
 * has succeeded or failed, unless it was released first. The constructor registers one working
 * view whose factory counts its calls, and gathers the world's error messages for the tests to
 * compare. Tests move time on by stepping the world themselves, so each step marks the exact point
 * where a load may finish.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Views;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Tests.Ui;

public class ViewStoreTests
{
    private readonly World _world = new();
    private readonly ViewStore _store;
    private readonly List<string> _errors = new();
    /// <summary>
    /// Number of times the factory has run. It tells a load that was only asked for from one that
    /// was carried out.
    /// </summary>
    private int _built;

    public ViewStoreTests()
    {
        _world.Log.MessageLogged += e =>
        {
            if (e.Type == LogType.Error)
            {
                _errors.Add(e.Text);
            }
        };
        _store = new ViewStore(_world);
        _store.Register("WarningMessageView", w =>
        {
            _built++;
            var root = w.CreateObject("WarningMessageView");
            root.AddComponent<Canvas>();
            // The button sits on a child of the root, so GetView has to look below the root to
            // find it.
            RectTransform.Create(w, "backButton", root.Transform).Object.AddComponent<Button>();
            return root;
        });
    }

    [Fact]
    public async Task AViewIsMadeOnALaterFrameNeverInTheCall()
    {
        // A frame runs before the request, so the wait seen below is not just the world's first
        // start.
        _world.Step(0.016f);
        var handle = _store.LoadAsync("WarningMessageView");
        Assert.Equal(ViewLoadStatus.Loading, handle.Status);
        Assert.True(handle.IsValid);
        Assert.Equal(0, _built);
        _world.Step(0.016f);
        Assert.Equal(ViewLoadStatus.Succeeded, handle.Status);
        Assert.Equal(1, _built);
        Assert.NotNull(handle.GetView<Button>());
        // The task is already complete here, so the await below needs no further frame.
        Assert.True(handle.Task.IsCompletedSuccessfully);
        Assert.Same(handle.Result, await handle.Task);
    }

    /// <summary>
    /// The request comes from a component's Update, in the middle of a frame. That frame must end
    /// without completing it, and the handler must run in the very next one: asked in frame n,
    /// completed in frame n + 1.
    /// </summary>
    [Fact]
    public void ALoadAskedForDuringAFrameCompletesInTheNextOne()
    {
        ViewHandle? handle = null;
        long? completedIn = null;
        var asker = _world.CreateObject("asker").AddComponent(new OnFirstUpdate(() =>
        {
            handle = _store.LoadAsync("WarningMessageView");
            // Records the frame number at the moment of completion, which is compared with the
            // frame of the request.
            handle.Completed += _ => completedIn = _world.Clock.FrameCount;
        }));
        _world.Step(0.016f);
        Assert.NotNull(handle);
        Assert.Null(completedIn);
        var asked = _world.Clock.FrameCount;
        _world.Step(0.016f);
        Assert.Equal(asked + 1, completedIn);
        Assert.NotNull(asker);
    }

    /// <summary>
    /// The posted callback runs while the first step works through the main-thread queue. A load
    /// that finished in the same pass would already be Succeeded at the first check.
    /// </summary>
    [Fact]
    public void ALoadAskedForInsideTheMainThreadPumpStillWaitsForTheNextFrame()
    {
        ViewHandle? handle = null;
        _world.MainThread.Post(_ => handle = _store.LoadAsync("WarningMessageView"), null);
        _world.Step(0.016f);
        Assert.Equal(ViewLoadStatus.Loading, handle!.Status);
        _world.Step(0.016f);
        Assert.Equal(ViewLoadStatus.Succeeded, handle.Status);
    }

    [Fact]
    public void TheHandleStaysValidUntilReleaseWhichDestroysTheView()
    {
        var handle = _store.LoadAsync("WarningMessageView");
        _world.Step(0.016f);
        var view = handle.Result!;
        // One more frame shows that the handle does not expire by itself once the load is done.
        _world.Step(0.016f);
        Assert.True(handle.IsValid);
        Assert.Equal(1, _store.LiveCount);
        // Release acts at once: the view is destroyed, the result cleared and the live count
        // lowered with no step in between.
        _store.Release(handle);
        Assert.False(handle.IsValid);
        Assert.True(view.IsDestroyed);
        Assert.Null(handle.Result);
        Assert.Equal(0, _store.LiveCount);
        _store.Release(handle); // a second release does nothing
        Assert.Equal(ViewLoadStatus.Released, handle.Status);
    }

    [Fact]
    public void ReleaseInstanceFindsTheHandleOfAView()
    {
        var handle = _store.LoadAsync("WarningMessageView");
        _world.Step(0.016f);
        Assert.True(_store.ReleaseInstance(handle.Result!));
        Assert.False(handle.IsValid);
        // An object the store did not make gives false and no exception.
        Assert.False(_store.ReleaseInstance(_world.CreateObject("stranger")));
    }

    [Fact]
    public async Task ReleasingWhileLoadingCancelsTheView()
    {
        var handle = _store.LoadAsync("WarningMessageView");
        var statuses = new List<ViewLoadStatus>();
        // The handler runs inside Release and already sees the Released status, so code waiting
        // for completion is told about a cancelled load too.
        handle.Completed += h => statuses.Add(h.Status);
        _store.Release(handle);
        Assert.Equal([ViewLoadStatus.Released], statuses);
        _world.Step(0.016f);
        Assert.Equal(0, _built);
        // A cancelled load ends its task with null rather than an exception.
        Assert.Null(await handle.Task);
    }

    /// <summary>
    /// An unknown name does not throw at the call. It ends in a Failed handle one step later, with
    /// one logged error whose text equals the handle's, and its task gives null.
    /// </summary>
    [Fact]
    public async Task AnUnknownNameFailsOnALaterFrameWithAClearError()
    {
        var handle = _store.LoadAsync("NoSuchView");
        Assert.Equal(ViewLoadStatus.Loading, handle.Status);
        _world.Step(0.016f);
        Assert.Equal(ViewLoadStatus.Failed, handle.Status);
        Assert.False(handle.IsValid); // so the next show asks again
        Assert.Contains("NoSuchView", handle.Error, StringComparison.Ordinal);
        Assert.Equal([handle.Error!], _errors);
        Assert.Null(await handle.Task);
    }

    [Fact]
    public void AFailingFactoryFailsTheHandleAndTheFrameGoesOn()
    {
        _store.Register("Broken", _ => throw new InvalidOperationException("missing sprite"));
        var handle = _store.LoadAsync("Broken");
        // Requested after the broken view and due in the same step, so its success proves that the
        // factory's exception does not stop the loads behind it.
        var good = _store.LoadAsync("WarningMessageView");
        _world.Step(0.016f);
        Assert.Equal(ViewLoadStatus.Failed, handle.Status);
        Assert.Contains("missing sprite", handle.Error, StringComparison.Ordinal);
        Assert.Equal(ViewLoadStatus.Succeeded, good.Status);
    }

    [Fact]
    public void AViewHangsUnderItsParentAndFailsWhenTheParentWentFirst()
    {
        var parent = _world.CreateObject("GameUi");
        var handle = _store.LoadAsync("WarningMessageView", parent.Transform);
        _world.Step(0.016f);
        Assert.Same(parent.Transform, handle.Result!.Transform.Parent);

        // The parent is alive when the load is requested and destroyed before the step that would
        // build the view, so the load must check it again at that point.
        var gone = _world.CreateObject("gone");
        var orphan = _store.LoadAsync("WarningMessageView", gone.Transform);
        gone.Destroy();
        _world.Step(0.016f);
        Assert.Equal(ViewLoadStatus.Failed, orphan.Status);
    }

    [Fact]
    public void AViewDestroyedByASceneLoadLeavesItsHandleInvalid()
    {
        // An empty scene is enough, since only the clearing of the old one matters. No step
        // follows LoadScene, so the handle must turn invalid within that call.
        _world.Scenes.Register("MainMenu", _ => { });
        var handle = _store.LoadAsync("WarningMessageView");
        _world.Step(0.016f);
        _world.Scenes.LoadScene("MainMenu");
        Assert.False(handle.IsValid);
        Assert.Equal(0, _store.LiveCount);
    }

    [Fact]
    public void AHandlerAddedAfterTheEndRunsAtOnce()
    {
        var handle = _store.LoadAsync("WarningMessageView");
        _world.Step(0.016f);
        var ran = false;
        // The load is already over, so the handler has to run inside the subscription itself; no
        // later step would trigger it.
        handle.Completed += _ => ran = true;
        Assert.True(ran);
    }

    [Fact]
    public void AHandleOfAnotherStoreIsRefused()
    {
        // Both stores share one world, so a handle belongs to the store that made it and not to
        // the world.
        var other = new ViewStore(_world);
        other.Register("X", w => w.CreateObject("X"));
        var handle = other.LoadAsync("X");
        Assert.Throws<ArgumentException>(() => _store.Release(handle));
    }

    /// <summary>
    /// Runs an action once, from inside the first Update, so that a test can make a request in the
    /// middle of a frame.
    /// </summary>
    private sealed class OnFirstUpdate(Action action) : Component
    {
        private bool _done;

        protected override void Update()
        {
            if (!_done)
            {
                // Set before the action runs, so an action that throws is not tried again in the
                // next frame.
                _done = true;
                action();
            }
        }
    }
}
