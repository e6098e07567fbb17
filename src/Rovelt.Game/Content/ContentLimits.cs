namespace Rovelt.Content;

/// <summary>Bounds on what a downloaded catalogue may ask of the device.</summary>
public static class ContentLimits
{
    /// <summary>Widest and tallest image accepted, in pixels; larger ones are refused before they are decoded.</summary>
    public const int MaxImageSide = 4096;

    /// <summary>Longest asset id that may name a file.</summary>
    public const int MaxIdLength = 100;

    /// <summary>Largest response body read for one download, in bytes.</summary>
    public const int MaxBodyBytes = 64 * 1024 * 1024;
}
