using Rovelt.Core.Data;

namespace Rovelt.Profile;

/// <summary>
/// A throwaway profile that holds one level and has it current: what the level runner and a
/// level opened from a file play with. Nothing is stored.
/// </summary>
public sealed class SingleLevelProfile : IGameProfile
{
    private readonly GameData _level;
    private readonly string _editorId;

    public SingleLevelProfile(GameData level, string editorId, string language = "ENG")
    {
        _level = level;
        _editorId = editorId;
        Localization = language;
        CurrentGameLevel = 0;
    }

    public uint? CurrentGameLevel { get; set; }

    public uint? CurrentSubLevel { get; set; }

    public string Localization { get; set; }

    public int SaveCount { get; private set; }

    public GameData? GetGameData(uint levelId) => levelId == 0 ? _level : null;

    public GameData? GetCurrentSubLevelData() => null;

    public string? GetLevelEditorId(uint levelId) => levelId == 0 ? _editorId : null;

    public string? GetSubLevelEditorId(uint levelId, uint subLevelId) => null;

    public bool IsSubLevel(uint levelId) => false;

    public int GetLevelsCount() => 1;

    public int GetLevelWithoutSpecials(uint levelId) => (int)levelId;

    public bool IsTipAlreadyRecieved(string editorLevelId) => false;

    public void Save(bool main, bool player) => SaveCount++;
}
