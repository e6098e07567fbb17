using Rovelt.Core.Data;

namespace Rovelt.Profile;

/// <summary>What the level controller and the in-level UI ask of the player's profile.</summary>
public interface IGameProfile
{
    uint? CurrentGameLevel { get; set; }

    uint? CurrentSubLevel { get; set; }

    string Localization { get; }

    GameData? GetGameData(uint levelId);

    GameData? GetCurrentSubLevelData();

    string? GetLevelEditorId(uint levelId);

    string? GetSubLevelEditorId(uint levelId, uint subLevelId);

    bool IsSubLevel(uint levelId);

    int GetLevelsCount();

    int GetLevelWithoutSpecials(uint levelId);

    bool IsTipAlreadyRecieved(string editorLevelId);

    void Save(bool main, bool player);
}
