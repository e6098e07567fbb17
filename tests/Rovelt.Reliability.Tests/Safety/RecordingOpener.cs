using Rovelt.Core;

namespace Rovelt.Reliability.Tests.Safety;

/// <summary>An opener that opens anything it is handed, so only the game's own checks stand between a link and the system.</summary>
public sealed class RecordingOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
