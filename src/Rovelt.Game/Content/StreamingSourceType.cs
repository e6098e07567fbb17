namespace Rovelt.Content;

/// <summary>Where a content file is, which also says what its manifest path means.</summary>
public enum StreamingSourceType
{
    /// <summary>Built into the game; the path is the resource path without its extension.</summary>
    Resources = 0,

    /// <summary>Known to exist remotely but not on the device yet; the path is its download address.</summary>
    Downloaded = 1,

    /// <summary>Downloaded into the data folder; the path is the full file path.</summary>
    StreamingAssets = 2,
}
