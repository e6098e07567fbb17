/*
 * Drives tweens frame by frame and compares the animated value with what the elapsed time should
 * give. xUnit builds the class anew for each test, so no world, runner or tween carries over
 * between them. A test creates tweens on _runner, chains options such as delay, ease and loops
 * onto them, then calls Run to step the world. The default frame is 1/60 s, so 60 frames make one
 * second and frame counts read as times.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Tweening;

namespace Rovelt.Engine.Tests.Tweening;

public class TweenRunnerTests
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new();
    private readonly TweenRunner _runner;

    public TweenRunnerTests()
    {
        _runner = TweenRunner.Of(_world.CreateObject("tweens"));
    }

    /// <summary>
    /// Steps the world the given number of times. A larger delta packs more time into one frame,
    /// for tests of what happens when a delay or duration ends inside it.
    /// </summary>
    private void Run(int frames, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step(delta);
        }
    }

    [Fact]
    public void AMoveReachesItsTargetExactlyAtItsDurationAndCompletesOnce()
    {
        var obj = _world.CreateObject("o");
        var completed = 0;
        _runner.Move(obj.Transform, new Vector3(6, 0, 0), 1f).OnComplete(() => completed++);
        Run(30);
        Assert.Equal(3f, obj.Transform.Position.X, 3);
        Run(29);
        // After 59 of 60 frames the move must still be short of its target; the next one must land
        // on it exactly, without a rounding rest from adding up 1/60.
        Assert.True(obj.Transform.Position.X < 6f);
        Assert.Equal(0, completed);
        Run(1);
        Assert.Equal(new Vector3(6, 0, 0), obj.Transform.Position);
        Assert.Equal(1, completed);
        // Further frames show that a finished tween has left the runner and does not call back
        // again.
        Run(10);
        Assert.Equal(1, completed);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void ATweenMadeInTheMiddleOfAFrameStartsCountingInTheNextOne()
    {
        var obj = _world.CreateObject("o");
        obj.Transform.Position = new Vector3(1, 0, 0);
        ValueTween<Vector3>? tween = null;
        var maker = _world.CreateObject("maker");
        // The tween is born while the frame is already running, and the runner still updates after
        // it in that frame. That update must not count: the position stays 1, and the next frame,
        // one of two, brings it to 1.5.
        maker.AddComponent(new OnFirstUpdate(() => tween = _runner.Move(obj.Transform, new Vector3(2, 0, 0), 2 * Frame)));
        maker.Transform.SiblingIndex = 0; // updates before the runner in the same frame
        Run(1);
        Assert.NotNull(tween);
        Assert.Equal(1f, obj.Transform.Position.X);
        Assert.False(tween!.IsStarted);
        Run(1);
        Assert.Equal(1.5f, obj.Transform.Position.X, 4);
        Run(1);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void ADelayHoldsTheTweenAndTheStartValueIsTakenWhenItEnds()
    {
        var value = 0f;
        // The delay takes frames 1 to 30 and the play frames 31 to 90. The getter is read at frame
        // 30, so the path runs from 4 to 10 and is at 7 half way, not at 5 as it would be from 0.
        var tween = _runner.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f);
        Run(15);
        value = 4f; // changed during the delay: the tween starts from here
        Run(15);
        Assert.True(tween.IsStarted);
        Assert.Equal(4f, value, 3);
        Run(30);
        Assert.Equal(7f, value, 3);
        Run(30);
        Assert.Equal(10f, value);
    }

    /// <summary>
    /// Yoyo turns round after each pass: three passes go forward, back, forward and end at 1, while
    /// two end back at 0. Restart begins each pass at 0, so it ends at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    public void LoopsEndWhereTheirLastPassEnds(LoopType type, int loops, float end)
    {
        var value = -1f;
        var tween = _runner.Value(0f, 1f, 1f, v => value = v).SetLoops(loops, type);
        Run(45); // 0.75 s into the first pass
        Assert.Equal(0.75f, value, 3);
        Run(30); // 0.25 s into the second pass
        Assert.Equal(type == LoopType.Yoyo ? 0.75f : 0.25f, value, 3);
        // 75 frames have already run, so this goes well past the last pass, and the end value must
        // hold.
        Run(60 * loops);
        Assert.True(tween.IsComplete);
        Assert.Equal(end, value);
    }

    [Fact]
    public void AYoyoPlaysItsEaseInReverseOnTheWayBack()
    {
        var value = 0f;
        _runner.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        Run(90); // half way back
        // The ease is applied to the mirrored time, 0.5 * 0.5 = 0.25. Easing the way back as a
        // fresh pass would give 1 - 0.25 = 0.75.
        Assert.Equal(0.25f, value, 3);
    }

    [Fact]
    public void AnEndlessLoopRunsOnUntilKilled()
    {
        var obj = _world.CreateObject("o");
        var tween = _runner.Scale(obj.Transform, 1.08f, 0.6f).SetLoops(-1, LoopType.Yoyo);
        Run(600);
        Assert.True(tween.IsAlive);
        // After many turns the scale must still lie between its two ends, with no drift from pass
        // to pass.
        Assert.InRange(obj.Transform.LocalScale.X, 1f, 1.08f);
        tween.Kill(complete: true); // 10 s = an even number of passes, the current one goes forward
        Assert.Equal(1.08f, obj.Transform.LocalScale.X, 5);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void KillingWithoutCompletingLeavesTheValueAndSkipsTheCallback()
    {
        var value = 0f;
        var completed = false;
        var tween = _runner.Value(0f, 10f, 1f, v => value = v).OnComplete(() => completed = true);
        Run(30);
        tween.Kill();
        // These frames outlast the half second the tween had left, so one still alive would have
        // reached 10.
        Run(60);
        Assert.Equal(5f, value, 3);
        Assert.False(completed);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void KillingWithCompletionJumpsToTheEndAndRunsTheCallbackOnce()
    {
        var value = 0f;
        var completed = 0;
        var tween = _runner.Value(0f, 10f, 1f, v => value = v).SetDelay(5).OnComplete(() => completed++);
        // The tween is still in its delay and has never written a value, yet completing it writes
        // the end value at once. The second kill finds it dead and does nothing.
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        Run(10);
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void RewindPutsTheStartValueBack()
    {
        var obj = _world.CreateObject("o");
        var tween = _runner.Scale(obj.Transform, 2f, 1f);
        Run(30);
        tween.Rewind();
        // The scale is still at its start 30 frames later, so a rewind also halts the tween
        // instead of playing it again.
        Run(30);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void ATweenOnADestroyedObjectStopsSilently()
    {
        var obj = _world.CreateObject("o");
        var calls = 0;
        var completed = false;
        var tween = _runner.Move(obj.Transform, new Vector3(5, 0, 0), 1f).OnUpdate(() => calls++).OnComplete(() => completed = true);
        Run(10);
        obj.Destroy();
        var before = calls;
        Run(120);
        // Even a kill that asks for completion must not touch a destroyed target: no update, no
        // completion callback.
        tween.Kill(complete: true);
        Assert.Equal(before, calls);
        Assert.False(completed);
        Assert.False(tween.IsAlive);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void DestroyingTheRunnerDropsItsTweens()
    {
        var value = 0f;
        var tween = _runner.Value(0f, 1f, 1f, v => value = v);
        Run(30);
        // The tweens live and die with the runner's object; the value stays where frame 30 left
        // it.
        _runner.Object.Destroy();
        Run(60);
        Assert.Equal(0.5f, value, 3);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void ScaledTimeFreezesWithTheTimeScaleUnlessTheTweenAsksForUnscaled()
    {
        var scaled = 0f;
        var unscaled = 0f;
        _runner.Value(0f, 1f, 1f, v => scaled = v);
        _runner.Value(0f, 1f, 1f, v => unscaled = v).SetUnscaled();
        _world.Clock.TimeScale = 0;
        Run(30);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
        _world.Clock.TimeScale = 2;
        // 15 frames at double speed are worth half a second of scaled time, and the scaled tween
        // had gained nothing while frozen.
        Run(15);
        Assert.Equal(0.5f, scaled, 3);
    }

    [Fact]
    public void AFadeChangesOnlyTheAlphaAndKeepsATintChangedMeanwhile()
    {
        var sprite = _world.CreateObject("s").AddComponent<SpriteRenderer>();
        sprite.Color = new ColorRgba(1, 0, 0, 1);
        _runner.Fade(sprite, 0f, 1f).SetEase(Ease.OutQuad);
        Run(30);
        // OutQuad is at 0.75 half way, so the alpha has gone from 1 down to 0.25.
        Assert.Equal(0.25f, sprite.Color.A, 3);
        // Green is changed in mid-fade. A fade that wrote back a whole colour remembered from its
        // start would undo this.
        sprite.Color = sprite.Color with { G = 1 };
        Run(30);
        Assert.Equal(new ColorRgba(1, 1, 0, 0), sprite.Color);
    }

    [Fact]
    public void AnOvershootingFadeKeepsTheAlphaWithinRange()
    {
        var sprite = _world.CreateObject("s").AddComponent<SpriteRenderer>();
        var lowest = 1f;
        _runner.Fade(sprite, 0f, 1f).SetEase(Ease.InBack).OnUpdate(() => lowest = Math.Min(lowest, sprite.Color.A));
        var highest = 0f;
        _runner.Value(0f, 1f, 1f, v => highest = Math.Max(highest, v)).SetEase(Ease.OutBack);
        Run(60);
        Assert.Equal(0f, sprite.Color.A);
        Assert.True(lowest >= 0);
        Assert.True(highest > 1f); // plain values may overshoot
    }

    [Fact]
    public void ATweenCanBeShapedByACustomFunction()
    {
        var value = 0f;
        // A step: frame 20, at 0.33, gives 0, and frame 40, at 0.67, gives the full 10 although a
        // third of the duration is left.
        _runner.Value(0f, 10f, 1f, v => value = v).SetEase(t => t < 0.5f ? 0 : 1);
        Run(20);
        Assert.Equal(0f, value);
        Run(20);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void ACallbackMayStartTheNextTween()
    {
        var obj = _world.CreateObject("o");
        // The first move ends on frame 30 and its callback adds the second while the runner is
        // updating. That one counts from frame 31, so its 30 frames end exactly on frame 60.
        _runner.Move(obj.Transform, new Vector3(1, 0, 0), 0.5f)
            .OnComplete(() => _runner.Move(obj.Transform, new Vector3(1, 1, 0), 0.5f));
        Run(60);
        Assert.Equal(new Vector3(1, 1, 0), obj.Transform.Position);
    }

    [Fact]
    public void AFailingSetterIsReportedAndStopsOnlyItsTween()
    {
        var errors = new List<string>();
        _world.Log.MessageLogged += e => errors.Add(e.Text);
        var other = 0f;
        var bad = _runner.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("setter broke"));
        _runner.Value(0f, 1f, 1f, v => other = v);
        Run(60);
        Assert.False(bad.IsAlive);
        Assert.Equal(1f, other);
        // One entry after 60 frames: the failing tween is dropped at its first error and not tried
        // again.
        Assert.Single(errors, t => t.Contains("setter broke"));
    }

    [Fact]
    public void ZeroDurationFinishesOnTheFirstFrameAndTheDelayCarriesOverIntoThePlay()
    {
        var snap = 0f;
        _runner.Value(0f, 3f, 0f, v => snap = v);
        var carried = 0f;
        _runner.Value(0f, 1f, 1f, v => carried = v).SetDelay(0.1f);
        // A single frame of 0.35 s: the delay uses up 0.1 and the remaining 0.25 is played at
        // once, not lost until the next frame.
        Run(1, 0.35f);
        Assert.Equal(3f, snap);
        Assert.Equal(0.25f, carried, 4);
    }

    [Fact]
    public void KillTweensOfStopsOnlyThatObjectsTweens()
    {
        var a = _world.CreateObject("a");
        var b = _world.CreateObject("b");
        _runner.Move(a.Transform, Vector3.One, 1f);
        _runner.Scale(a.Transform, 2f, 1f);
        _runner.Move(b.Transform, Vector3.One, 1f);
        // Returns how many tweens were stopped. No frame has run yet, so a is still at its start
        // position afterwards.
        Assert.Equal(2, _runner.KillTweensOf(a));
        Run(60);
        Assert.Equal(Vector3.Zero, a.Transform.Position);
        Assert.Equal(Vector3.One, b.Transform.Position);
    }

    [Fact]
    public void ANegativeDurationIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _runner.Value(0f, 1f, -1f, _ => { }));
    }

    /// <summary>
    /// Runs an action inside its first Update, which lets a test act in the middle of a frame
    /// instead of between two.
    /// </summary>
    private sealed class OnFirstUpdate(Action action) : Component
    {
        private bool _done;

        protected override void Update()
        {
            if (!_done)
            {
                // Set before the call, so an action that throws is not run again.
                _done = true;
                action();
            }
        }
    }
}
