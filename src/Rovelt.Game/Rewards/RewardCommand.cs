using System.Globalization;
using System.Text.Json.Serialization;
using Rovelt.Core;
using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>A grant of a reward table: adds its planes to the player's.</summary>
public sealed class RewardCommand
{
    /// <summary>Planes the command adds.</summary>
    [JsonPropertyName("numberOfPlanes")]
    public int NumberOfPlanes;

    public void Execute()
    {
        var paid = GameProfile.AddPlanes(NumberOfPlanes, PlaneSource.DailyRewardTable);
        CurrentGame.World.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=purple>{0} planes added.</color>", paid));
    }
}
