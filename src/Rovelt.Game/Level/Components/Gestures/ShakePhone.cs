using System.Numerics;
using Rovelt.Input;
using Rovelt.LevelPlay;

namespace Rovelt.Level.Components.Gestures;

/// <summary>
/// Counts shakes of the phone and reports every shakesCount-th one; a one-shot component leaves
/// after its first report.
/// </summary>
public class ShakePhone : LevelComponent
{
    private ShakePhoneData? _data;
    private InputController? _input;
    private int _counter;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<ShakePhoneData>(dataString);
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

    private void OnBaseAction(InputCommand command, Vector3 acceleration)
    {
        if (_data is null || command != InputCommand.Shake || IsDestroyed)
        {
            return;
        }
        _counter++;
        // at least, not exactly: a count of 0 or less reports every shake instead of none
        if (_counter < _data.ShakesCount)
        {
            return;
        }
        SendMessageToTarget(_data.TargetId, _data.Message);
        _counter = 0;
        if (_data.OneShot)
        {
            Unsubscribe();
            Destroy();
        }
    }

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
