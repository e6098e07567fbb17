using System.Text.Json.Serialization;
using Rovelt.Engine.Core;
using Rovelt.Engine.Serialization;

namespace Rovelt.Sound;

/// <summary>
/// The sound table, a packaged data asset: every sound the game plays with its clips. Read from
/// <see cref="AssetPath"/> (a resource registered under that path, else the built-in file with
/// ".json"), field style.
/// </summary>
public sealed class AudioInfo
{
    /// <summary>Beside the sound files it lists, so the generator that writes them writes it too.</summary>
    public const string AssetPath = "Sounds/AudioInfo";

    [JsonPropertyName("data")]
    public List<ClipData> Data = [];

    /// <summary>
    /// The table of the world's resources. A missing or unreadable table logs one error and gives
    /// an empty table: the game runs on without sound.
    /// </summary>
    public static AudioInfo Load(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Resources.Contains(AssetPath))
        {
            if (world.Resources.Load<AudioInfo>(AssetPath) is { } registered)
            {
                return registered;
            }
            world.Log.Error($"The sound table '{AssetPath}' is registered but is not a sound table; no sounds will play");
            return new AudioInfo();
        }
        string? text;
        try
        {
            text = world.Resources.ReadBuiltinText(AssetPath + ".json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"The sound table '{AssetPath}.json' could not be read: {e.Message}; no sounds will play");
            return new AudioInfo();
        }
        if (text is null)
        {
            world.Log.Error($"The sound table '{AssetPath}.json' is missing; no sounds will play");
            return new AudioInfo();
        }
        var table = FieldJson.FromJson<AudioInfo>(text, out var error);
        if (table is null)
        {
            world.Log.Error($"The sound table '{AssetPath}.json' could not be read: {error}; no sounds will play");
            return new AudioInfo();
        }
        table.Data.RemoveAll(entry => entry is null);
        return table;
    }
}
