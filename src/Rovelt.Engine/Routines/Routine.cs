using Rovelt.Engine.Core;

namespace Rovelt.Engine.Routines;

/// <summary>
/// A running routine: a handle to stop it and to ask whether it is still running.
/// Routines belong to a component and are stepped by the world's frame loop.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait?>> _stack = new();
    private Wait? _current;
    private double _waitStart;
    private long _readyFrame;
    private bool _advancing;

    internal Routine(Component owner, IEnumerator<Wait?> body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Stops the routine; it never resumes. A routine stopped from inside its own body (say, by a
    /// message it sent) finishes the step it is in, and is disposed when that step yields or ends,
    /// so its locals stay intact until then.
    /// </summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        if (!_advancing)
        {
            DisposeBodies();
        }
        Owner.ForgetRoutine(this);
    }

    private void DisposeBodies()
    {
        while (_stack.Count > 0)
        {
            _stack.Pop().Dispose();
        }
    }

    /// <summary>Runs the body from where it stands until it yields a wait that is not yet over, or ends.</summary>
    internal void Advance(GameClock clock)
    {
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool moved;
            _advancing = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _advancing = false;
                Stop();
                DisposeBodies();
                Owner.ReportRoutineFailure(e);
                return;
            }
            finally
            {
                _advancing = false;
            }
            if (!IsRunning)
            {
                DisposeBodies(); // the body stopped its own routine
                return;
            }
            if (!moved)
            {
                _stack.Pop().Dispose();
                if (_stack.Count == 0)
                {
                    IsRunning = false;
                    Owner.ForgetRoutine(this);
                    return;
                }
                continue; // the parent resumes in the same step as its nested routine ended
            }
            var wait = top.Current ?? Wait.Frame;
            if (wait.Kind == Wait.WaitKind.Routine)
            {
                _stack.Push(wait.Nested!);
                continue;
            }
            _current = wait;
            _waitStart = wait.Kind == Wait.WaitKind.Realtime ? clock.UnscaledTime : clock.Time;
            _readyFrame = clock.FrameCount + 1;
            return;
        }
    }

    /// <summary>Called once per frame step; resumes the routine when its wait is over.</summary>
    internal void Tick(GameClock clock)
    {
        if (!IsRunning || _current is null || clock.FrameCount < _readyFrame)
        {
            return;
        }
        var over = _current.Kind switch
        {
            Wait.WaitKind.Frame => true,
            Wait.WaitKind.Seconds => clock.Time - _waitStart + Wait.TimeEpsilon >= _current.Duration,
            Wait.WaitKind.Realtime => clock.UnscaledTime - _waitStart + Wait.TimeEpsilon >= _current.Duration,
            Wait.WaitKind.Until => SafeCondition(_current.Condition!),
            _ => true,
        };
        if (over)
        {
            _current = null;
            Advance(clock);
        }
    }

    private bool SafeCondition(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Stop();
            Owner.ReportRoutineFailure(e);
            return false;
        }
    }
}
