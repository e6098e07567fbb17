using System.Text.Json.Serialization;
using Rovelt.Core;

namespace Rovelt.LevelPlay;

/// <summary>The design size of the level field and its pixels per world unit (the asset "GameFieldData").</summary>
public sealed class GameFieldData
{
    public const string AssetName = "GameFieldData";

    [JsonPropertyName("width")]
    public int Width = 1440;
    [JsonPropertyName("height")]
    public int Height = 2560;
    [JsonPropertyName("pixelPerUnit")]
    public int PixelPerUnit = 100;

    /// <summary>Loads the asset; the built-in defaults when it is missing or unusable (logged).</summary>
    public static GameFieldData Get()
    {
        var world = CurrentGame.World;
        var data = world?.Resources.Load<GameFieldData>(AssetName);
        if (data is null)
        {
            return new GameFieldData();
        }
        if (data.PixelPerUnit <= 0 || data.Width / data.PixelPerUnit <= 0 || data.Height / data.PixelPerUnit <= 0)
        {
            world?.Log.Error($"GameFieldData is not usable (width {data.Width}, height {data.Height}, pixelPerUnit {data.PixelPerUnit}); the defaults are used");
            return new GameFieldData();
        }
        return data;
    }
}
