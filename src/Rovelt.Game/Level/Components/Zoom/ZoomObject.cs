using System.Numerics;
using Rovelt.Engine.Gestures;
using Rovelt.Level.Components.Gestures;
using Rovelt.LevelPlay;

namespace Rovelt.Level.Components.Zoom;

/// <summary>
/// Pinching the object (two fingers, the first on the object) scales it between its own scale and
/// the target scale; reaching the target ends the pinch, fixes the scale there and reports.
/// </summary>
public class ZoomObject : LevelComponent
{
    protected ZoomObjectData? Data;

    /// <summary>The object's local x and y scale when the pinch was set up.</summary>
    protected Vector2 FromScale;

    private LimitedPinchScale? _pinchScaler;

    public LimitedPinchScale? PinchScaler => _pinchScaler;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        Data = ReadData<ZoomObjectData>(dataString);
        if (Data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        SetupPinch(Data);
        TouchArea.ExistingOrNewCollider(this, Data.OverrideSize, Data.Size);
        return true;
    }

    private void SetupPinch(ZoomObjectData record)
    {
        GameController.Instance?.ActivateTouchGestures();
        _pinchScaler = Object.AddComponent(new LimitedPinchScale());
        // one selectable per object: a drag component on the same object shares it
        _pinchScaler.RequiredSelectable = SetupComponent<FingerSelectable>();
        var scale = Transform.LocalScale;
        FromScale = new Vector2(scale.X, scale.Y);
        var target = record.TargetScale;
        // the depth of the limits is not used by the pinch; the current one is given for clarity
        if (FromScale.Length() < target.Length())
        {
            _pinchScaler.Minimum = new Vector3(FromScale, scale.Z);
            _pinchScaler.Maximum = new Vector3(target, scale.Z);
            _pinchScaler.ReachedMaximum += OnTargetReached;
        }
        else
        {
            _pinchScaler.Maximum = new Vector3(FromScale, scale.Z);
            _pinchScaler.Minimum = new Vector3(target, scale.Z);
            _pinchScaler.ReachedMinimum += OnTargetReached;
        }
    }

    private void OnTargetReached()
    {
        if (Data is null || IsDestroyed || _pinchScaler is null)
        {
            return;
        }
        _pinchScaler.Enabled = false;
        // the depth scale stays as it is (1 when it was 0): a flat 0 leaves a transform that cannot
        // be inverted, and the object could never be touched again
        var z = Transform.LocalScale.Z;
        Transform.LocalScale = new Vector3(Data.TargetScale.X, Data.TargetScale.Y, z == 0 ? 1 : z);
        SendMessageToTarget(Data.EndScaleTargetId, Data.EndScaleMessage);
        if (Data.StopAfterZoom && !IsDestroyed)
        {
            Destroy();
        }
    }

    protected override void OnDestroy()
    {
        if (_pinchScaler is not null)
        {
            _pinchScaler.ReachedMaximum -= OnTargetReached;
            _pinchScaler.ReachedMinimum -= OnTargetReached;
        }
    }
}
