using Rovelt.Core;

namespace Rovelt.LevelPlay;

/// <summary>The design size of the level field and its pixels per world unit (the asset "GameFieldData").</summary>
public sealed class GameFieldData
{
    public const string AssetName = "GameFieldData";

    public int width = 1440;
    public int height = 2560;
    public int pixelPerUnit = 100;

    /// <summary>Loads the asset; the built-in defaults when it is missing or unusable (logged).</summary>
    public static GameFieldData Get()
    {
        var world = CurrentGame.World;
        var data = world?.Resources.Load<GameFieldData>(AssetName);
        if (data is null)
        {
            return new GameFieldData();
        }
        if (data.pixelPerUnit <= 0 || data.width / data.pixelPerUnit <= 0 || data.height / data.pixelPerUnit <= 0)
        {
            world?.Log.Error($"GameFieldData is not usable (width {data.width}, height {data.height}, pixelPerUnit {data.pixelPerUnit}); the defaults are used");
            return new GameFieldData();
        }
        return data;
    }
}
