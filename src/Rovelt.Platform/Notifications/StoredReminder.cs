/*
 * Carries one reminder to and from JSON under pinned member names, so a property can be renamed
 * without losing records already stored.
 */
using System.Text.Json.Serialization;

namespace Rovelt.Platform.Notifications;

/// <summary>A pending reminder as the scheduler keeps it in storage.</summary>
internal sealed class StoredReminder
{
    [JsonPropertyName("platformId")]
    public string PlatformId { get; set; } = string.Empty;

    [JsonPropertyName("id")]
    public string Id { get; set; } = string.Empty;

    [JsonPropertyName("title")]
    public string Title { get; set; } = string.Empty;

    [JsonPropertyName("text")]
    public string Text { get; set; } = string.Empty;

    /// <summary>
    /// Has no initializer: JSON lacking this member leaves DateTime.MinValue.
    /// </summary>
    [JsonPropertyName("fireTime")]
    public DateTime FireTime { get; set; }

    [JsonPropertyName("channelId")]
    public string ChannelId { get; set; } = string.Empty;

    /// <summary>
    /// Null means no data, distinct from an empty text.
    /// </summary>
    [JsonPropertyName("customData")]
    public string? CustomData { get; set; }
}
