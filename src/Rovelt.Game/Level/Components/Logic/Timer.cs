using System.Globalization;
using Rovelt.Engine.Routines;

namespace Rovelt.Level.Components.Logic;

/// <summary>
/// A countdown of whole seconds of game time (a paused game pauses it). Start restarts it from
/// timerSeconds, Stop ends it; with reports it sends the remaining seconds, the first one a frame
/// after the start. Hiding its object stops the countdown for good.
/// </summary>
public class Timer : LevelComponent
{
    private TimerData? _data;
    private Routine? _countdown;

    // bumped by every Start and Stop: a countdown whose number is stale must not send anything more
    private int _run;

    public bool IsCounting => _countdown is { IsRunning: true };

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<TimerData>(dataString);
        if (_data is null)
        {
            // the timer stays on its object; only the load stops
            ShowDataError(this, objId);
            return false;
        }
        if (_data.PlayOnStart)
        {
            StartCountdown();
        }
        MessageManager.OnMessage += OnMessage;
        return true;
    }

    private void OnMessage(MessageData messageData)
    {
        if (!string.Equals(messageData.TargetId, Id, StringComparison.Ordinal)
            || !TryParseCommand<TimerCommand>(messageData.Message, out var command))
        {
            return;
        }
        if (command == TimerCommand.Start)
        {
            StartCountdown();
        }
        else
        {
            StopCountdown();
        }
    }

    private void StartCountdown()
    {
        StopCountdown();
        if (!Object.ActiveInHierarchy)
        {
            World.Log.Warning("Timer " + Id + " cannot start while its object is hidden");
            return;
        }
        _countdown = StartRoutine(Countdown(_run));
    }

    private void StopCountdown()
    {
        _run++;
        StopRoutine(_countdown);
        _countdown = null;
    }

    /// <summary>A report may make a receiver restart, stop or hide the timer; after that this run says nothing more.</summary>
    private bool IsStale(int run) => run != _run || IsDestroyed || !Object.ActiveInHierarchy;

    private IEnumerator<Wait> Countdown(int run)
    {
        var data = _data!;
        yield return Wait.Frame;
        var t = data.TimerSeconds;
        if (data.SendMessageEverySecond)
        {
            Report(data, t);
            if (IsStale(run))
            {
                yield break;
            }
        }
        while (t > 0)
        {
            yield return Wait.Seconds(1);
            t--;
            if (data.SendMessageEverySecond)
            {
                Report(data, t);
                if (IsStale(run))
                {
                    yield break;
                }
            }
        }
        _countdown = null;
        SendMessageToTarget(data.TargetId, data.Message);
    }

    private void Report(TimerData data, uint seconds) =>
        SendMessageToTarget(data.EverySecondTarget, seconds.ToString(CultureInfo.InvariantCulture));
}
