using System.Numerics;
using Rovelt.Input;

namespace Rovelt.Level.Components.Gestures;

/// <summary>
/// Turns the object about its own z axis as a second finger circles around it: the angle the
/// finger sweeps around the object's screen position, times rotationSpeed. With
/// checkTargetRotation, an angle within targetTolerance degrees (one unless told) of the target snaps to it and is reported
/// (again on every further step there, unless the component removes itself).
/// </summary>
public class InputRotateObject : LevelComponent, ITouchRotation, ITouchEnded
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    private InputRotateObjectData? _data;
    private bool _isStarted;
    private Vector3 _previewTouchPosition;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<InputRotateObjectData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        TouchArea.ExistingOrNewCollider(this, _data.OverrideSize, _data.Size);
        TouchArea.KinematicBody(this);
        return true;
    }

    public void OnTouchRotation(Vector3 position)
    {
        if (_data is null)
        {
            return;
        }
        if (!_isStarted)
        {
            _previewTouchPosition = position;
            _isStarted = true;
        }
        else if (TouchArea.ToScreen(this, Transform.Position) is { } centre)
        {
            var u = new Vector2(_previewTouchPosition.X, _previewTouchPosition.Y) - centre;
            var v = new Vector2(position.X, position.Y) - centre;
            var step = SignedAngle(u, v) * _data.RotationSpeed;
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step / DegreesPerRadian);
            _previewTouchPosition = position;
        }
        CheckTarget(_data);
    }

    public void OnRotationCanceled() => _isStarted = false;

    public void OnTouchEnded(Vector3 position) => _isStarted = false;

    /// <summary>The unsigned angle between u and v in degrees, signed + when u turns counter-clockwise into v.</summary>
    internal static float SignedAngle(Vector2 u, Vector2 v)
    {
        var denominator = MathF.Sqrt(u.LengthSquared() * v.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0;
        }
        var cos = Math.Clamp(Vector2.Dot(u, v) / denominator, -1f, 1f);
        var angle = MathF.Acos(cos) * DegreesPerRadian;
        var cross = (u.X * v.Y) - (u.Y * v.X);
        return cross > 0 ? angle : cross < 0 ? -angle : 0;
    }

    private void CheckTarget(InputRotateObjectData data)
    {
        if (!data.CheckTargetRotation)
        {
            return;
        }
        var euler = Transform.EulerAnglesWorld;
        if (MathF.Abs(euler.Z - data.TargetRotation) >= data.TargetTolerance)
        {
            return;
        }
        Transform.EulerAnglesWorld = new Vector3(euler.X, euler.Y, data.TargetRotation);
        SendMessageToTarget(data.TargetId, data.Message);
        if (data.DestroyAfterComplete)
        {
            Destroy();
        }
    }
}
