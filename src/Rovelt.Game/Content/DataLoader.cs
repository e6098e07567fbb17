using Rovelt.Engine.Rendering;
using Rovelt.Localization;

namespace Rovelt.Content;

/// <summary>
/// The class-level face of the game's content operations, forwarding to the content loader of
/// the running game (<see cref="Core.GameServices.Loader"/>). Components get pictures with <see cref="GetSprite"/> and level
/// texts with <see cref="GetLevelLocalization"/>; the content update uses the rest. Until a
/// loader is installed nothing is found and nothing is downloaded.
/// </summary>
public static class DataLoader
{
    /// <summary>The running game's loader; null outside any game.</summary>
    public static ContentLoader? Current => Core.GameServices.IsRunning ? Core.GameServices.Current.Loader : null;

    /// <summary>Installs the running game's loader; null leaves the game without one.</summary>
    public static void Install(ContentLoader? loader) => Core.GameServices.Current.Loader = loader;

    public static Task<string?> GetDownloadedDataUrl() => Current?.GetDownloadedDataUrl() ?? Task.FromResult<string?>(null);

    public static Task<T?> DownloadTextData<T>(string path)
        where T : class => Current?.DownloadTextData<T>(path) ?? Task.FromResult<T?>(null);

    public static Task<string?> DownloadJson(string path) => Current?.DownloadJson(path) ?? Task.FromResult<string?>(null);

    public static Task<TextureData?> DownloadTexture(string path) => Current?.DownloadTexture(path) ?? Task.FromResult<TextureData?>(null);

    public static PreloadedGameData SetupPreloadedConfig(DownloadData downloadedData, OrderedDictionary<uint, DownloadData> subLevels, PreloadedGameData preloadedData) =>
        Loader.SetupPreloadedConfig(downloadedData, subLevels, preloadedData);

    public static Task<PreloadedGameData> SetupPreloadedGameData(DownloadData mainData, OrderedDictionary<uint, DownloadData> subLevelsData, PreloadedGameData preloadedData) =>
        Loader.SetupPreloadedGameData(mainData, subLevelsData, preloadedData);

    public static Task SetupGamesInfos(List<LevelData> levels, List<PreloadedGameInfo> preloadedGames, long maxLevel) =>
        Loader.SetupGamesInfos(levels, preloadedGames, maxLevel);

    public static Task<StreamingData> SetupStreamingData(DownloadData mainData, OrderedDictionary<uint, DownloadData> subLevelsData, StreamingData streamingData) =>
        Loader.SetupStreamingData(mainData, subLevelsData, streamingData);

    public static Task DownloadStreamingAssets(List<LevelData> levels, StreamingData streamingData, long maxLevel) =>
        Loader.DownloadStreamingAssets(levels, streamingData, maxLevel);

    public static Task<StreamingObjectInfo?> DownloadTextureAssets(StreamingObjectInfo? objectInfo, AssetData assetData) =>
        Current?.DownloadTextureAssets(objectInfo, assetData) ?? Task.FromResult<StreamingObjectInfo?>(null);

    public static Task<StreamingObjectInfo?> DownloadJsonAssets(StreamingObjectInfo? objectInfo, AssetData assetData) =>
        Current?.DownloadJsonAssets(objectInfo, assetData) ?? Task.FromResult<StreamingObjectInfo?>(null);

    public static Sprite? GetSprite(string id) => string.IsNullOrEmpty(id) ? null : Current?.GetSprite(id);

    /// <summary>
    /// One of the game's own pictures (Sprites/&lt;id&gt;.png) for its menus and popups, never level
    /// content: a downloaded level sprite of the same name does not replace a menu's icon.
    /// </summary>
    public static Sprite? GetUiSprite(string id) => string.IsNullOrEmpty(id) ? null : Current?.Builtin.GetSprite(id, logMissing: false);

    public static Sprite? LoadSpriteFromResources(string path) => Current?.LoadSpriteFromResources(path);

    public static Sprite? LoadSpriteFromDownloadedAssets(string path) => Current?.LoadSpriteFromDownloadedAssets(path);

    public static LocalizationLevelInfo? GetLevelLocalization(string id) => string.IsNullOrEmpty(id) ? null : Current?.GetLevelLocalization(id);

    public static string? LoadJsonFromDownloadedAssets(string path) => Current?.LoadJsonFromDownloadedAssets(path);

    public static bool IsAssetExist(string path) => Current?.IsAssetExist(path) ?? false;

    private static ContentLoader Loader => Current ?? throw new InvalidOperationException("No content loader is installed.");
}
