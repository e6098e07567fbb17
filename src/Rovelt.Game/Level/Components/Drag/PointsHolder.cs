using Rovelt.LevelPlay;

namespace Rovelt.Level.Components.Drag;

/// <summary>
/// A set of points that dropped objects snap onto. A drop report (any text) from an object's
/// component is answered Complete when the object lies within matchAccuracy of a free point, which
/// it then takes, or Return. Once enough points are taken the holder sends its message and leaves.
/// </summary>
public class PointsHolder : LevelComponent
{
    protected PointsHolderData? Data;

    /// <summary>The points (field coordinates) not taken yet, in the record's order.</summary>
    private List<System.Numerics.Vector3> _freePositions = new();

    public IReadOnlyList<System.Numerics.Vector3> FreePositions => _freePositions;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        Data = ReadData<PointsHolderData>(dataString);
        if (Data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        _freePositions = new List<System.Numerics.Vector3>(Data.Positions);
        MessageManager.OnMessage += OnMessage;
        return true;
    }

    private void OnMessage(MessageData messageData)
    {
        if (Data is null || IsDestroyed || !string.Equals(messageData.TargetId, Id, StringComparison.Ordinal))
        {
            return;
        }
        var sender = GameController.Instance?.GetObjectTransform(messageData.SenderId);
        if (sender is null)
        {
            return;
        }
        var p = LevelField.ToField(sender.Position);
        for (var i = 0; i < _freePositions.Count; i++)
        {
            var q = _freePositions[i];
            if (System.Numerics.Vector3.Distance(p, q) > Data.MatchAccuracy)
            {
                continue;
            }
            // the answer goes first: the dropped component reports and leaves, then its object is placed
            SendMessageToTarget(messageData.SenderId, nameof(PointsHolderCommand.Complete));
            sender.Position = LevelField.ToWorld(q);
            _freePositions.RemoveAt(i);
            if (IsComplete())
            {
                SendMessageToTarget(Data.TargetId, Data.Message);
                MessageManager.OnMessage -= OnMessage;
                Destroy();
            }
            return;
        }
        SendMessageToTarget(messageData.SenderId, nameof(PointsHolderCommand.Return));
    }

    private bool IsComplete() => Data!.WaitForFullCharge
        ? _freePositions.Count == 0
        : Data.Positions.Length - _freePositions.Count >= Data.MinCharge;

    protected override void OnDestroy() => MessageManager.OnMessage -= OnMessage;
}
