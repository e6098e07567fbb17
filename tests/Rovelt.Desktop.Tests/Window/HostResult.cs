namespace Rovelt.Desktop.Tests.Window;

/// <summary>How a run of the real host ended.</summary>
public sealed record HostResult(int ExitCode, string Stdout, string Stderr)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}
