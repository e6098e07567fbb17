/*
 * Repeats a message while a finger rests on the object. Init reads the record and prepares the
 * collider and body; from then on OnTouchStationary sends on each call and keeps no count or
 * timer.
 */
using System.Numerics;
using Rovelt.Input;

namespace Rovelt.Level.Components.Gestures;

/// <summary>Sends its message in every frame in which a finger rests still on the object.</summary>
public class InputHoldObject : LevelComponent, ITouchStationary
{
    private InputHoldObjectData? _data;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<InputHoldObjectData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        TouchArea.ExistingOrNewCollider(this, _data.OverrideSize, _data.Size);
        TouchArea.KinematicBody(this);
        return true;
    }

    public void OnTouchStationary(Vector3 position)
    {
        if (_data is not null)
        {
            // Nothing limits this to once: 30 stationary calls send 30 messages, so the receiver
            // must cope with repeats.
            SendMessageToTarget(_data.TargetId, _data.Message);
        }
    }
}
