using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Storage;
using Rovelt.Level.Data;

namespace Rovelt.Profile;

/// <summary>
/// A profile kept in memory whose level set is one level, current and ready to play: what the
/// level runner and a level opened from a file play with. The first-level tutorial and the
/// level-pick hint count as shown, so nothing covers the level.
/// </summary>
public static class ThrowawayProfile
{
    public static ProfileStore Create(GameData level, string editorId, string language, Logger log)
    {
        var levelSet = new PreloadedGameData
        {
            PreloadedGames = [new PreloadedGameInfo { LevelId = 0, EditorLevelId = editorId, Version = 1, GameData = level }],
        };
        var resources = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ProfileStore.PreloadedDataResource] = FieldJsonWriter.ToJson(levelSet),
            [ProfileStore.StreamingDataResource] = FieldJsonWriter.ToJson(new StreamingData()),
        };
        var systemLanguage = language == ProfileStore.EnglishLanguage ? "en" : "ru";
        var profile = new ProfileStore(new MemoryKeyValueStore(), log, () => DateTime.Now, systemLanguage,
            name => resources.GetValueOrDefault(name), GameConstants.Current);
        profile.Init();
        if (profile.Localization != language)
        {
            profile.SaveLocalization(language);
        }
        profile.IsLevelOneTutorialPopupShown = true;
        profile.IsPickTutorShown = true;
        profile.SetCurrentLevel(0, null);
        return profile;
    }
}
