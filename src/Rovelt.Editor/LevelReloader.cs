using Rovelt.Core;

namespace Rovelt.Editor;

/// <summary>
/// Plays a level file again when it or its text file changes on disk, in the same game and
/// window, so a designer who edits or regenerates the JSON sees the result at once. A file caught
/// half written does not read: the level playing stays, and the next change is tried again.
/// </summary>
public sealed class LevelReloader
{
    /// <summary>Frames between two looks at the files: twice a second at the game's pace.</summary>
    public const int FramesBetweenLooks = 30;

    private readonly GameWorld _game;
    private readonly string _levelPath;
    private readonly string? _textsPath;
    private (DateTime, long) _level;
    private (DateTime, long) _texts;
    private int _countdown;

    public LevelReloader(GameWorld game, string levelPath, string? textsPath)
    {
        _game = game;
        _levelPath = levelPath;
        _textsPath = textsPath;
        _level = Stamp(levelPath);
        _texts = Stamp(textsPath);
    }

    /// <summary>Called once a frame; answers true in the frame the level was played again.</summary>
    public bool Poll(bool now = false)
    {
        if (!now && --_countdown > 0)
        {
            return false;
        }
        _countdown = FramesBetweenLooks;
        var level = Stamp(_levelPath);
        var texts = Stamp(_textsPath);
        if (level == _level && texts == _texts)
        {
            return false;
        }
        var log = _game.World.Log;
        try
        {
            var state = SceneFile.Read(File.ReadAllText(_levelPath));
            if (_textsPath is not null && File.Exists(_textsPath))
            {
                state.Texts = TextFile.Read(File.ReadAllText(_textsPath));
            }
            _level = level;
            _texts = texts;
            // the built-in texts stay as they are unless a text file was given
            LevelLaunch.Play(_game, state, Path.GetFileNameWithoutExtension(_levelPath));
            log.Info("Level reloaded: " + _levelPath);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _level = level;
            _texts = texts;
            log.Warning($"The level file changed but does not read ({e.Message}); the level as it was keeps playing");
            return false;
        }
    }

    private static (DateTime, long) Stamp(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return (DateTime.MinValue, -1);
        }
        var info = new FileInfo(path);
        return (info.LastWriteTimeUtc, info.Length);
    }
}
