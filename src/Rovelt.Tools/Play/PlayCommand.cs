using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Scripting;
using Rovelt.Level;
using Rovelt.Localization;
using Rovelt.Platform.Images;

namespace Rovelt.Tools.Play;

/// <summary>
/// `rovelt play`: builds one level headless exactly as the game does, plays a script against it
/// and prints every log line, then the verdict: the end-of-level panel the player is left
/// looking at (Victory or Defeat), or none.
/// </summary>
public static class PlayCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var options = PlayOptions.Parse(args);
        var level = ReadLevel(options.LevelPath);
        var script = options.ScriptPath is null ? null : ReadScript(options.ScriptPath);
        var texts = options.TextsPath is null ? null : ReadTexts(options.TextsPath);

        var log = new Logger();
        log.MessageLogged += entry => stdout.WriteLine(entry.Text);
        var game = GameWorld.Create(new GameWorldOptions
        {
            BuiltinRoot = BuiltinFolder.Find() ?? string.Empty,
            Log = log,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            Dpi = options.Dpi,
            Images = PngCodec.Instance,
            Language = options.Language,
        });

        if (texts is not null)
        {
            var id = FieldJson.FromJson<GameUiData>(level.GameUiData)?.LocalizationId;
            if (!string.IsNullOrEmpty(id))
            {
                game.Content.AddLevelLocalization(id, texts);
            }
        }

        using var verdict = new LevelVerdict();
        game.PlayLevel(level, Path.GetFileNameWithoutExtension(options.LevelPath));
        // the level is built in the first frame and what it made starts in the second,
        // so the script's first input finds every component ready
        for (var i = 0; i < 2; i++)
        {
            game.World.Step(ScriptPlayer.FrameSeconds);
            game.World.Input.EndFrame();
        }
        var controller = GameController.Instance;
        var loaded = controller?.BuildState == LevelBuildState.Loaded;
        if (loaded && script is not null)
        {
            var player = new ScriptPlayer(script, game.World);
            if (options.Trace)
            {
                player.CommandStarted += c => stdout.WriteLine("> " + c.Text);
            }
            player.PlayToEnd();
            // an ending taken on the script's last frame still shows its panel
            verdict.Settle(game.World);
        }
        stdout.WriteLine("verdict: " + verdict.Text);
        return loaded ? Cli.Ok : Cli.BuildStopped;
    }

    private static GameData ReadLevel(string path)
    {
        try
        {
            return GameWorld.ReadLevelFile(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            throw new UsageException(e.Message);
        }
    }

    private static InputScript ReadScript(string path)
    {
        try
        {
            return InputScript.Parse(File.ReadAllText(path));
        }
        catch (FormatException e)
        {
            throw new UsageException($"{path}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the script '{path}': {e.Message}");
        }
    }

    private static LocalizationLevelInfo ReadTexts(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the texts '{path}': {e.Message}");
        }
        return FieldJson.FromJson<LocalizationLevelInfo>(text, out var error)
            ?? throw new UsageException($"'{path}' is not a level text file: {error}");
    }
}
