using System.Text.Json.Serialization;

namespace Rovelt.Profile;

/// <summary>The last daily reward taken (general style).</summary>
internal sealed class DailyRewardData
{
    /// <summary>Index of the last reward taken; −1 when none, so the sequence starts again.</summary>
    [JsonPropertyName("lastRewardIndex")]
    public int LastRewardIndex = -1;

    [JsonPropertyName("lastRewardDate")]
    public DateTime LastRewardDate;
}
