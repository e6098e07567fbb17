namespace Rovelt.Desktop.Tests.Release;

/// <summary>
/// A check of the release archives in the folder named by ROVELT_RELEASE_DIR (CI makes them
/// with `rovelt release` before the tests); skipped where no release was made, since making one
/// takes minutes.
/// </summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public const string Variable = "ROVELT_RELEASE_DIR";

    public ReleaseFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"no release archives to check: set {Variable} to the folder `rovelt release --out` wrote";
        }
    }

    public static string Folder => Environment.GetEnvironmentVariable(Variable)!;
}

/// <summary>The theory form of <see cref="ReleaseFactAttribute"/>.</summary>
public sealed class ReleaseTheoryAttribute : TheoryAttribute
{
    public ReleaseTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ReleaseFactAttribute.Variable)))
        {
            Skip = $"no release archives to check: set {ReleaseFactAttribute.Variable} to the folder `rovelt release --out` wrote";
        }
    }
}
