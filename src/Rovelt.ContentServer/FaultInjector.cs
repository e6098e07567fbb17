namespace Rovelt.ContentServer;

/// <summary>The faults a test asked for; the first matching rule with requests left applies.</summary>
public sealed class FaultInjector
{
    private readonly Lock _gate = new();
    private readonly List<FaultRule> _rules = [];

    /// <summary>Makes the next <paramref name="times"/> requests of <paramref name="path"/> go wrong.</summary>
    public FaultRule Inject(string path, ContentFault fault, int times = int.MaxValue, TimeSpan? delay = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(times);
        var rule = new FaultRule(path.TrimStart('/'), fault, times, delay ?? TimeSpan.FromSeconds(30));
        lock (_gate)
        {
            _rules.Add(rule);
        }
        return rule;
    }

    public void Clear()
    {
        lock (_gate)
        {
            _rules.Clear();
        }
    }

    /// <summary>The fault for this request, counted against its rule, or null.</summary>
    internal FaultRule? Take(string path)
    {
        lock (_gate)
        {
            foreach (var rule in _rules)
            {
                if (rule.Remaining > 0 && rule.Matches(path))
                {
                    rule.Remaining--;
                    return rule;
                }
            }
            return null;
        }
    }
}
