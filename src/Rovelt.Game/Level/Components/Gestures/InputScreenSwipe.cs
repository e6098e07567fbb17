/*
 * Forwards swipes from the input controller as a level message. Init subscribes OnBaseAction to
 * the running game's controller, if there is one; OnBaseAction translates each command into a
 * direction and compares it with the record's, and OnDestroy ends the subscription.
 */
using System.Numerics;
using Rovelt.Input;
using Rovelt.LevelPlay;

namespace Rovelt.Level.Components.Gestures;

/// <summary>Reports every swipe across the screen in its one direction.</summary>
public class InputScreenSwipe : LevelComponent
{
    private InputScreenSwipeData? _data;
    private InputController? _input;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<InputScreenSwipeData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        _input = GameController.Instance?.Input;
        if (_input is not null)
        {
            _input.BaseAction += OnBaseAction;
        }
        return true;
    }

    private void OnBaseAction(InputCommand command, Vector3 position)
    {
        if (_data is null || IsDestroyed)
        {
            return;
        }
        // BaseAction carries other commands too, such as ScreenOrientation; these become null.
        SwipeDirection? direction = command switch
        {
            InputCommand.SwipeLeft => SwipeDirection.Left,
            InputCommand.SwipeRight => SwipeDirection.Right,
            InputCommand.SwipeUp => SwipeDirection.Up,
            InputCommand.SwipeDown => SwipeDirection.Down,
            _ => null,
        };
        // Null equals no SwipeDirection value, so commands that are not swipes drop out here
        // without a check of their own.
        if (direction == _data.SwipeDirection)
        {
            SendMessageToTarget(_data.TargetId, _data.Message);
        }
    }

    protected override void OnDestroy()
    {
        // The field is null if Init failed or found no controller; otherwise the controller's
        // event would keep a reference to the destroyed component.
        if (_input is not null)
        {
            _input.BaseAction -= OnBaseAction;
            _input = null;
        }
    }
}
