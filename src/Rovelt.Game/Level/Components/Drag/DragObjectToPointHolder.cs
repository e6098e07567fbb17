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
    protected DragObjectToPointHolderData? Data;

    private Routine? _returnCoroutine;

    public bool IsSliding => _returnCoroutine is { IsRunning: true };

    public override bool Init(string objId, string dataString)
    {
        base.Init(objId, dataString);
        Data = ReadData<DragObjectToPointHolderData>(dataString);
        if (Data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        if (Data.OverrideSize)
        {
            OverrideColliderSize(Data.Size);
        }
        MessageManager.OnMessage += OnMessage;
        return true;
    }

    protected override void OnDeselectedHandler() => OnTouchEnded(Transform.Position);

    public void OnTouchEnded(Vector3 position)
    {
        if (Data is not null)
        {
            SendMessageToTarget(Data.HolderId, string.Empty);
        }
    }

    private void OnMessage(MessageData messageData)
    {
        if (Data is null || IsDestroyed || !string.Equals(messageData.TargetId, Id, StringComparison.Ordinal)
            || !TryParseCommand<PointsHolderCommand>(messageData.Message, out var command))
        {
            return;
        }
        if (command == PointsHolderCommand.Complete)
        {
            if (Data.SendMessageWhenComplete)
            {
                SendMessageToTarget(Data.TargetId, Data.Message);
            }
            // the holder puts the object on its point next; it stays there, draggable but silent
            Destroy();
            return;
        }
        if (!IsSliding)
        {
            _returnCoroutine = StartSlide(StartPosition, arrived: null);
        }
    }

    protected override void OnDestroy()
    {
        MessageManager.OnMessage -= OnMessage;
        base.OnDestroy();
    }
}
