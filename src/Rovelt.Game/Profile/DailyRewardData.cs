namespace Rovelt.Profile;

/// <summary>The last daily reward taken (general style).</summary>
internal sealed class DailyRewardData
{
    /// <summary>Index of the last reward taken; −1 when none, so the sequence starts again.</summary>
    public int lastRewardIndex = -1;

    public DateTime lastRewardDate;
}
