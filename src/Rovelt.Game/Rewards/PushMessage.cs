namespace Rovelt.Rewards;

/// <summary>An incoming push message: who sent it and its data.</summary>
public sealed class PushMessage : EventArgs
{
    public PushMessage(string from, IReadOnlyDictionary<string, string>? data = null)
    {
        From = from ?? string.Empty;
        Data = data ?? new Dictionary<string, string>();
    }

    public string From { get; }

    public IReadOnlyDictionary<string, string> Data { get; }
}
