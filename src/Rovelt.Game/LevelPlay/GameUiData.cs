/*
 * Loads from JSON by the names in the attributes, and a key missing from the record leaves its
 * field at the initial value: an empty string, zero or None. System.Text.Json skips public fields
 * unless the options include them.
 */
using System.Text.Json.Serialization;
using Rovelt.Level;

namespace Rovelt.LevelPlay;

/// <summary>The in-level UI's record: texts, hint, the level's text file and its horizontal bounds.</summary>
public class GameUiData : LevelComponentData
{
    [JsonPropertyName("localizationId")]
    public string LocalizationId = string.Empty;
    [JsonPropertyName("victoryText")]
    public string VictoryText = string.Empty;
    [JsonPropertyName("defeatText")]
    public string DefeatText = string.Empty;
    [JsonPropertyName("helperId")]
    public string HelperId = string.Empty;
    [JsonPropertyName("helperUiElement")]
    public GameUiElement HelperUiElement;
    [JsonPropertyName("helperText")]
    public string HelperText = string.Empty;
    [JsonPropertyName("leftBound")]
    public float LeftBound;
    [JsonPropertyName("rightBound")]
    public float RightBound;
}
