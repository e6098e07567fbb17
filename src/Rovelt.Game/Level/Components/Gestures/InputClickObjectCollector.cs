using System.Numerics;
using Rovelt.Engine.Routines;
using Rovelt.Input;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;

namespace Rovelt.Level.Components.Gestures;

/// <summary>
/// Counts taps on the object and reports once clicksCount is reached (and on every tap after
/// that). With resetByTimer a pause longer than timer seconds of game time starts the count over.
/// Only a tap counts: a touch that began elsewhere, or moved off its start like a stroke, is no tap.
/// </summary>
public class InputClickObjectCollector : LevelComponent, ITouchBegan, ITouchMoved, ITouchEnded
{
    // as far as a finger may wander, in screen widths, and still be a tap
    private const float TapDistance = 0.04f;

    private InputClickObjectCollectorData? _data;
    private uint _clicksCount;
    private double _lastClickTime;
    private Routine? _timerCoroutine;
    private Vector3? _touchStart;
    private bool _touchMoved;

    public uint ClicksSoFar => _clicksCount;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<InputClickObjectCollectorData>(dataString);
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
        _touchStart = position;
        _touchMoved = false;
    }

    public void OnTouchMoved(Vector3 position) => _touchMoved |= _touchStart is { } began && Wandered(began, position);

    private bool Wandered(Vector3 from, Vector3 to)
    {
        var a = TouchArea.ToScreen(this, from) ?? new Vector2(from.X, from.Y);
        var b = TouchArea.ToScreen(this, to) ?? new Vector2(to.X, to.Y);
        return Vector2.Distance(a, b) >= TapDistance * World.Input.ScreenWidth;
    }

    public void OnTouchEnded(Vector3 position)
    {
        var start = _touchStart;
        _touchStart = null;
        if (_data is null || start is not { } began || _touchMoved || Wandered(began, position))
        {
            return;
        }
        SendMessageToTarget(GameUi.ComponentId, nameof(GameUiCommand.HideCheckResultObjects));
        if (_data.ResetByTimer && _timerCoroutine is not { IsRunning: true })
        {
            _timerCoroutine = StartRoutine(ResetWatcher(_data));
        }
        if (_clicksCount < uint.MaxValue)
        {
            _clicksCount++;
        }
        _lastClickTime = World.Clock.Time;
        if (_data.SendEveryClick)
        {
            SendMessageToTarget(_data.EveryClickTargetId, _data.EveryClickMessage);
        }
        if (_clicksCount >= _data.ClicksCount)
        {
            SendMessageToTarget(_data.TargetId, _data.Message);
        }
    }

    private IEnumerator<Wait> ResetWatcher(InputClickObjectCollectorData data)
    {
        while (_clicksCount < data.ClicksCount)
        {
            if (_clicksCount > 0 && World.Clock.Time - _lastClickTime - Wait.TimeEpsilonForTimers > data.Timer)
            {
                if (!string.IsNullOrEmpty(data.ResetByTimerTargetId))
                {
                    SendMessageToTarget(data.ResetByTimerTargetId, data.ResetByTimerMessage);
                }
                _clicksCount = 0;
            }
            yield return Wait.Frame;
        }
        _timerCoroutine = null;
    }
}
