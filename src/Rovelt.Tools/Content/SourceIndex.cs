using System.Text.Json.Serialization;

namespace Rovelt.Tools.Content;

/// <summary>
/// The index of a content source folder (index.json), read in the field style: the main
/// sequence of levels and where their files are. Folders are relative to the source folder.
/// </summary>
public sealed class SourceIndex
{
    public const string FileName = "index.json";

    /// <summary>The built-in folder the game ships with (its PreloadedData and StreamingData); empty for none.</summary>
    [JsonPropertyName("shipped")]
    public string Shipped = string.Empty;

    /// <summary>Folders searched, in order, for &lt;id&gt;.png.</summary>
    [JsonPropertyName("spriteFolders")]
    public List<string> SpriteFolders = ["sprites"];

    /// <summary>Folders searched, in order, for the level text file &lt;id&gt;.json.</summary>
    [JsonPropertyName("textFolders")]
    public List<string> TextFolders = ["texts"];

    /// <summary>The main levels in order; each one's position is its level id.</summary>
    [JsonPropertyName("sequence")]
    public List<SourceLevel?> Sequence = [];
}
