namespace Rovelt.Level;

/// <summary>A message on the bus; a value, copied when sent.</summary>
public struct MessageData
{
    public string TargetId;
    public string Message;
    public string SenderId;

    public MessageData(string targetId, string message, string senderId)
    {
        this.TargetId = targetId;
        this.Message = message;
        this.SenderId = senderId;
    }

    public override readonly string ToString() => $"{TargetId} <- '{Message}' from {SenderId}";
}
