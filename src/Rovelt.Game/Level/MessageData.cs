namespace Rovelt.Level;

/// <summary>A message on the bus; a value, copied when sent.</summary>
public struct MessageData
{
    public string targetId;
    public string message;
    public string senderId;

    public MessageData(string targetId, string message, string senderId)
    {
        this.targetId = targetId;
        this.message = message;
        this.senderId = senderId;
    }

    public override readonly string ToString() => $"{targetId} <- '{message}' from {senderId}";
}
