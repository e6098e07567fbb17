namespace Rovelt.Tools.Content;

/// <summary>What a validation found: problems fail it, warnings only inform.</summary>
public sealed class ValidationReport
{
    public List<string> Problems { get; } = [];

    public List<string> Warnings { get; } = [];

    public int Levels { get; set; }

    public int Catalogues { get; set; }

    public int Manifests { get; set; }

    public int TextFiles { get; set; }
}
