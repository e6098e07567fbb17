namespace Rovelt.Tools.Content;

/// <summary>What a content build did, or why it did nothing.</summary>
public sealed class BuildResult
{
    public List<string> Lines { get; } = [];

    public List<string> Problems { get; } = [];

    public int Written { get; set; }

    public int Unchanged { get; set; }
}
