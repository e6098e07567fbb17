using System.Numerics;
using Rovelt.Engine.Routines;
using Rovelt.Input;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;

namespace Rovelt.Level.Components.Gestures;

/// <summary>
/// A tap on the object: first clears the previous answer marker, then sends its message. With
/// longTap the finger must stay down holdTime seconds of game time; without waitForClickEnd the
/// hold is also reported the moment it is long enough, so such a tap reports twice.
/// </summary>
public class InputClickObject : LevelComponent, ITouchBegan, ITouchEnded
{
    private InputClickObjectData? _data;

    // game time at which the current touch began on this object; null while no touch began here
    private double? _holdTimer;
    private Routine? _timer;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<InputClickObjectData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        TouchArea.AddCollider(this, _data.OverrideSize, _data.Size);
        TouchArea.KinematicBody(this);
        return true;
    }

    public void OnTouchBegan(Vector3 position)
    {
        if (_data is not { LongTap: true })
        {
            return;
        }
        _holdTimer = World.Clock.Time;
        if (!_data.WaitForClickEnd)
        {
            StopRoutine(_timer);
            _timer = StartRoutine(HoldTimer(_data.HoldTime));
        }
    }

    public void OnTouchEnded(Vector3 position)
    {
        if (_data is null)
        {
            return;
        }
        if (_data.LongTap)
        {
            var began = _holdTimer;
            _holdTimer = null;
            // a touch that began elsewhere and was only lifted here was never held on the object
            if (began is null || World.Clock.Time - began.Value + Wait.TimeEpsilonForTimers < _data.HoldTime)
            {
                StopRoutine(_timer);
                _timer = null;
                return;
            }
            if (_timer is { IsRunning: true })
            {
                // the hold was reached in this very frame: its report still comes first
                StopRoutine(_timer);
                _timer = null;
                SendMessageToTarget(_data.TargetId, _data.Message);
            }
        }
        SendMessageToTarget(GameUi.ComponentId, nameof(GameUiCommand.HideCheckResultObjects));
        SendMessageToTarget(_data.TargetId, _data.Message);
    }

    private IEnumerator<Wait> HoldTimer(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _timer = null;
        SendMessageToTarget(_data!.TargetId, _data.Message);
    }
}
