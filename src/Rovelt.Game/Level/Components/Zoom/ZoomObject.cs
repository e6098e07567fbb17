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
    protected ZoomObjectData? data;

    /// <summary>The object's local x and y scale when the pinch was set up.</summary>
    protected Vector2 fromScale;

    private LimitedPinchScale? _pinchScaler;

    public LimitedPinchScale? PinchScaler => _pinchScaler;

    public override bool Init(string objId, string dataString)
    {
        id = objId;
        data = ReadData<ZoomObjectData>(dataString);
        if (data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        SetupPinch(data);
        TouchArea.ExistingOrNewCollider(this, data.overrideSize, data.size);
        return true;
    }

    private void SetupPinch(ZoomObjectData record)
    {
        GameController.Instance?.ActivateTouchGestures();
        _pinchScaler = Object.AddComponent(new LimitedPinchScale());
        // one selectable per object: a drag component on the same object shares it
        _pinchScaler.RequiredSelectable = SetupComponent<FingerSelectable>();
        var scale = Transform.LocalScale;
        fromScale = new Vector2(scale.X, scale.Y);
        var target = record.targetScale;
        // the depth of the limits is not used by the pinch; the current one is given for clarity
        if (fromScale.Length() < target.Length())
        {
            _pinchScaler.Minimum = new Vector3(fromScale, scale.Z);
            _pinchScaler.Maximum = new Vector3(target, scale.Z);
            _pinchScaler.ReachedMaximum += OnTargetReached;
        }
        else
        {
            _pinchScaler.Maximum = new Vector3(fromScale, scale.Z);
            _pinchScaler.Minimum = new Vector3(target, scale.Z);
            _pinchScaler.ReachedMinimum += OnTargetReached;
        }
    }

    private void OnTargetReached()
    {
        if (data is null || IsDestroyed || _pinchScaler is null)
        {
            return;
        }
        _pinchScaler.Enabled = false;
        // the depth scale stays as it is (1 when it was 0): a flat 0 leaves a transform that cannot
        // be inverted, and the object could never be touched again
        var z = Transform.LocalScale.Z;
        Transform.LocalScale = new Vector3(data.targetScale.X, data.targetScale.Y, z == 0 ? 1 : z);
        SendMessageToTarget(data.endScaleTargetId, data.endScaleMessage);
        if (data.stopAfterZoom && !IsDestroyed)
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
