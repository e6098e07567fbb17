/*
 * Turns the input controller's orientation events into a level message. Init subscribes
 * OnBaseAction to the running game's controller, OnBaseAction filters by command and wanted
 * orientation, and Unsubscribe ends the subscription from the one-shot path or from OnDestroy.
 */
using System.Numerics;
using Rovelt.Input;
using Rovelt.LevelPlay;

namespace Rovelt.Level.Components.Gestures;

/// <summary>
/// Reports the phone being turned: upright (0, 1) or upside down (0, -1), or either. A one-shot
/// component leaves after its first report.
/// </summary>
public class InputRotatePhone : LevelComponent
{
    private InputRotatePhoneData? _data;
    /// <summary>
    /// Kept so the handler is removed from the same instance it was added to; null while not
    /// subscribed.
    /// </summary>
    private InputController? _input;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<InputRotatePhoneData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        _input = GameController.Instance?.Input;
        // Without a controller Init still succeeds, but no report will ever come.
        if (_input is not null)
        {
            _input.BaseAction += OnBaseAction;
        }
        return true;
    }

    private void OnBaseAction(InputCommand command, Vector3 direction)
    {
        if (_data is null || command != InputCommand.ScreenOrientation || IsDestroyed)
        {
            return;
        }
        // Only the opposite sign of Y is turned away: waiting for Portrait, (0, -1) returns here
        // while (0, 1) goes on to report.
        if ((_data.ScreenOrientation == WaitScreenOrientation.PortraitUpsideDown && direction.Y > 0)
            || (_data.ScreenOrientation == WaitScreenOrientation.Portrait && direction.Y < 0))
        {
            return;
        }
        SendMessageToTarget(_data.Target, _data.Message);
        if (_data.OneShot)
        {
            Unsubscribe();
            Destroy();
        }
    }

    /// <summary>
    /// Clearing the field makes a repeated call do nothing, as when OnDestroy runs after the
    /// one-shot path.
    /// </summary>
    private void Unsubscribe()
    {
        if (_input is not null)
        {
            _input.BaseAction -= OnBaseAction;
            _input = null;
        }
    }

    protected override void OnDestroy() => Unsubscribe();
}
