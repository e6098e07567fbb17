namespace Rovelt.ContentServer;

/// <summary>One injected fault: which object, what goes wrong, how many more times.</summary>
public sealed class FaultRule
{
    /// <summary>Matches every object.</summary>
    public const string AnyPath = "*";

    public FaultRule(string path, ContentFault fault, int times, TimeSpan delay)
    {
        Path = path;
        Fault = fault;
        Remaining = times;
        Delay = delay;
    }

    /// <summary>The object's path in the bucket ("sprites/cat.png"), or <see cref="AnyPath"/>.</summary>
    public string Path { get; }

    public ContentFault Fault { get; }

    /// <summary>Requests it still applies to.</summary>
    public int Remaining { get; internal set; }

    /// <summary>How long a <see cref="ContentFault.Slow"/> answer waits.</summary>
    public TimeSpan Delay { get; }

    public bool Matches(string path) => Path == AnyPath || string.Equals(Path, path, StringComparison.Ordinal);
}
