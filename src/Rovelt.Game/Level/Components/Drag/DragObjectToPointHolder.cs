using System.Numerics;
using Rovelt.Engine.Routines;

namespace Rovelt.Level.Components.Drag;

/// <summary>
/// A drag object dropped onto a <see cref="PointsHolder"/>: each release reports to the holder
/// (an empty text), which answers Complete, having taken the object onto one of its points, or
/// Return, and the object slides back to where it stood.
/// </summary>
public class DragObjectToPointHolder : DragObject
{
    protected DragObjectToPointHolderData? data;

    private Routine? _returnCoroutine;

    public bool IsSliding => _returnCoroutine is { IsRunning: true };

    public override bool Init(string objId, string dataString)
    {
        base.Init(objId, dataString);
        data = ReadData<DragObjectToPointHolderData>(dataString);
        if (data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        if (data.overrideSize)
        {
            OverrideColliderSize(data.size);
        }
        MessageManager.OnMessage += OnMessage;
        return true;
    }

    protected override void OnDeselectedHandler() => OnTouchEnded(Transform.Position);

    public void OnTouchEnded(Vector3 position)
    {
        if (data is not null)
        {
            SendMessageToTarget(data.holderId, string.Empty);
        }
    }

    private void OnMessage(MessageData messageData)
    {
        if (data is null || IsDestroyed || !string.Equals(messageData.targetId, id, StringComparison.Ordinal)
            || !TryParseCommand<PointsHolderCommand>(messageData.message, out var command))
        {
            return;
        }
        if (command == PointsHolderCommand.Complete)
        {
            if (data.sendMessageWhenComplete)
            {
                SendMessageToTarget(data.targetId, data.message);
            }
            // the holder puts the object on its point next; it stays there, draggable but silent
            Destroy();
            return;
        }
        if (!IsSliding)
        {
            _returnCoroutine = StartSlide(startPosition, arrived: null);
        }
    }

    protected override void OnDestroy()
    {
        MessageManager.OnMessage -= OnMessage;
        base.OnDestroy();
    }
}
