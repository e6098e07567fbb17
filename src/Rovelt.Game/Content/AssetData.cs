namespace Rovelt.Content;

/// <summary>One downloadable picture or text file of a level.</summary>
public class AssetData
{
    /// <summary>Unique across all levels; components ask for the file by it, and it names the local file.</summary>
    public string id = string.Empty;

    public uint version;

    public StreamingDataType dataType;

    public string downloadUrl = string.Empty;
}
