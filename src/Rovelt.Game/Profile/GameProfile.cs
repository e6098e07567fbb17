using Rovelt.Core.Data;

namespace Rovelt.Profile;

/// <summary>
/// The class-level face of the player's profile. The composition root installs the profile;
/// tests and the level runner install a throwaway one.
/// </summary>
public static class GameProfile
{
    private static IGameProfile? _current;

    public static IGameProfile Current => _current ?? throw new InvalidOperationException("No profile is installed.");

    public static bool IsInstalled => _current is not null;

    public static void Install(IGameProfile profile) => _current = profile;

    public static void Reset() => _current = null;

    public static uint? CurrentGameLevel
    {
        get => _current?.CurrentGameLevel;
        set => Current.CurrentGameLevel = value;
    }

    public static uint? CurrentSubLevel
    {
        get => _current?.CurrentSubLevel;
        set => Current.CurrentSubLevel = value;
    }

    public static string Localization => _current?.Localization ?? "ENG";

    public static GameData? GetGameData(uint levelId) => _current?.GetGameData(levelId);

    public static GameData? GetCurrentSubLevelData() => _current?.GetCurrentSubLevelData();

    public static string? GetLevelEditorId(uint levelId) => _current?.GetLevelEditorId(levelId);

    public static string? GetSubLevelEditorId(uint levelId, uint subLevelId) => _current?.GetSubLevelEditorId(levelId, subLevelId);

    public static bool IsSubLevel(uint levelId) => _current?.IsSubLevel(levelId) ?? false;

    public static int GetLevelsCount() => _current?.GetLevelsCount() ?? 0;

    public static int GetLevelWithoutSpecials(uint levelId) => _current?.GetLevelWithoutSpecials(levelId) ?? (int)levelId;

    public static bool IsTipAlreadyRecieved(string editorLevelId) => _current?.IsTipAlreadyRecieved(editorLevelId) ?? false;

    public static void Save(bool main, bool player) => _current?.Save(main, player);
}
