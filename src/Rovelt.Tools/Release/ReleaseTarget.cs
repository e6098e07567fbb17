namespace Rovelt.Tools.Release;

/// <summary>The desktop systems a release is made for.</summary>
public enum ReleaseSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>One published build: the .NET runtime identifier, its system, and how its archive is named.</summary>
public sealed record ReleaseTarget(string RuntimeId, ReleaseSystem System)
{
    public const string Product = "Rovelt";

    public static IReadOnlyList<ReleaseTarget> All { get; } =
    [
        new("linux-x64", ReleaseSystem.Linux),
        new("win-x64", ReleaseSystem.Windows),
        new("osx-x64", ReleaseSystem.MacOS),
        new("osx-arm64", ReleaseSystem.MacOS),
    ];

    public string Executable => System == ReleaseSystem.Windows ? Product + ".exe" : Product;

    /// <summary>Rovelt-1.0.0-linux-x64: the archive's name without its extension, and the Linux and Windows archives' top folder.</summary>
    public string BaseName(string version) => $"{Product}-{version}-{RuntimeId}";

    public string ArchiveName(string version) => BaseName(version) + (System == ReleaseSystem.Linux ? ".tar.gz" : ".zip");

    public static ReleaseTarget? Find(string runtimeId) => All.FirstOrDefault(t => t.RuntimeId == runtimeId);
}
