namespace Rovelt.DevTools;

/// <summary>
/// Whether this is a development build: the Debug configuration. A Release build compiles the
/// answer to false, so nothing that asks it (the log console, debug boards) is made there.
/// </summary>
public static class DevelopmentBuild
{
#if DEBUG
    public const bool IsOn = true;
#else
    public const bool IsOn = false;
#endif
}
