using System.Numerics;
using Rovelt.Engine.Routines;
using Rovelt.Input;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;

namespace Rovelt.Level.Components.Gestures;

/// <summary>
/// Counts taps on the object and reports once clicksCount is reached (and on every tap after
/// that). With resetByTimer a pause longer than timer seconds of game time starts the count over.
/// </summary>
public class InputClickObjectCollector : LevelComponent, ITouchEnded
{
    private InputClickObjectCollectorData? _data;
    private uint _clicksCount;
    private double _lastClickTime;
    private Routine? _timerCoroutine;

    public uint ClicksSoFar => _clicksCount;

    public override bool Init(string objId, string dataString)
    {
        id = objId;
        _data = ReadData<InputClickObjectCollectorData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        TouchArea.AddCollider(this, _data.overrideSize, _data.size);
        TouchArea.KinematicBody(this);
        return true;
    }

    public void OnTouchEnded(Vector3 position)
    {
        if (_data is null)
        {
            return;
        }
        SendMessageToTarget(GameUi.ComponentId, nameof(GameUiCommand.HideCheckResultObjects));
        if (_data.resetByTimer && _timerCoroutine is not { IsRunning: true })
        {
            _timerCoroutine = StartRoutine(ResetWatcher(_data));
        }
        if (_clicksCount < uint.MaxValue)
        {
            _clicksCount++;
        }
        _lastClickTime = World.Clock.Time;
        if (_data.sendEveryClick)
        {
            SendMessageToTarget(_data.everyClickTargetId, _data.everyClickMessage);
        }
        if (_clicksCount >= _data.clicksCount)
        {
            SendMessageToTarget(_data.targetId, _data.message);
        }
    }

    private IEnumerator<Wait> ResetWatcher(InputClickObjectCollectorData data)
    {
        while (_clicksCount < data.clicksCount)
        {
            if (_clicksCount > 0 && World.Clock.Time - _lastClickTime - Wait.TimeEpsilonForTimers > data.timer)
            {
                if (!string.IsNullOrEmpty(data.resetByTimerTargetId))
                {
                    SendMessageToTarget(data.resetByTimerTargetId, data.resetByTimerMessage);
                }
                _clicksCount = 0;
            }
            yield return Wait.Frame;
        }
        _timerCoroutine = null;
    }
}
