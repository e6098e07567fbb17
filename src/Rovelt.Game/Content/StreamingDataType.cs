namespace Rovelt.Content;

/// <summary>What a content file is.</summary>
public enum StreamingDataType
{
    /// <summary>An image, shown as a sprite.</summary>
    Sprite = 0,

    /// <summary>A level text file.</summary>
    Localization = 1,
}
