using Rovelt.Core;

namespace Rovelt.Editor;

/// <summary>Builds the edited level in a game exactly as `--level` and the runner do: its texts made available under its text id first.</summary>
public static class LevelLaunch
{
    public static void Play(GameWorld game, LevelState state, string editorId)
    {
        var id = LevelFiles.LocalizationId(state);
        if (state.Texts is { } texts && id.Length > 0)
        {
            game.Content.AddLevelLocalization(id, TextFile.Clone(texts));
        }
        game.PlayLevel(SceneFile.ToGameData(state), editorId);
    }
}
