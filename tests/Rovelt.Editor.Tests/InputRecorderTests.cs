/*
 * Checks that input recorded during play can be written as a script that gives the same result
 * when replayed. PlayAndRecord plays a shipped script in a world of its own, hands each frame's
 * input to an InputRecorder and returns the verdict with the recorded script. The theory replays
 * that script through Shipped.Play and compares verdicts. The last test feeds hand-made touches to
 * a recorder and checks the exact lines it writes.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Input;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Ui;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Scripting;
using Rovelt.Platform.Images;

namespace Rovelt.Editor.Tests;

/// <summary>
/// A play-test recorded while a player acts (here the shipped scripts act, frame by frame, as a
/// player's mouse would) replays in `rovelt play` to the verdict the play-test had.
/// </summary>
public class InputRecorderTests
{
    public static TheoryData<string, string> Scripts()
    {
        var data = new TheoryData<string, string>();
        foreach (var level in Shipped.LevelFiles())
        {
            foreach (var kind in new[] { "solve", "wrong" })
            {
                // The kind becomes part of the extension: level.json is paired with
                // level.solve.txt and level.wrong.txt. A level lacking one of them just gives no
                // case for it.
                if (File.Exists(Path.ChangeExtension(level, kind + ".txt")))
                {
                    // A relative path keeps the case names the same on every machine; the test
                    // turns it back with Shipped.Full.
                    data.Add(Path.GetRelativePath(Path.Combine(Shipped.Builtin, ".."), level), kind);
                }
            }
        }
        return data;
    }

    /// <summary>Plays a script in a level as a play-test would, recording each frame's input; answers the verdict and the recording.</summary>
    private static (string Verdict, string Recorded) PlayAndRecord(string levelPath, string scriptPath)
    {
        var level = GameWorld.ReadLevelFile(levelPath);
        var game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = Shipped.Builtin, Log = new Logger(), Images = PngCodec.Instance });
        // Texts are added only when the level has a texts file and names a non-empty localization
        // id, and before the level starts to play.
        if (Shipped.TextsFor(levelPath) is { } texts && FieldJson.FromJson<GameUiData>(level.GameUiData)?.LocalizationId is { Length: > 0 } id)
        {
            game.Content.AddLevelLocalization(id, TextFile.Read(File.ReadAllText(texts)));
        }
        // Created before the level is played, so it is in place for whatever the first frames
        // bring.
        using var verdict = new LevelVerdict();
        game.PlayLevel(level, Path.GetFileNameWithoutExtension(levelPath));
        var world = game.World;
        var recorder = new InputRecorder();
        // the runner's two frames of build and start, which a recording begins after
        for (var i = 0; i < 2; i++)
        {
            world.Step(ScriptPlayer.FrameSeconds);
            world.Input.EndFrame();
        }
        var player = new ScriptPlayer(InputScript.Parse(File.ReadAllText(scriptPath)), world);
        while (!player.IsFinished)
        {
            // The order matters: the script sets the frame's input, the recorder reads it, and
            // only then does the world step. Recording after the step could see input or focus
            // that the step has already changed.
            player.BeforeStep();
            recorder.Frame(world.Input, p => FieldPoint.FromScreen(world, p), WorldUi.For(world).FocusedInputField is not null);
            world.Step(ScriptPlayer.FrameSeconds);
            player.AfterStep();
        }
        // The text is read only after settling, since the script may end before the level has come
        // to its result.
        verdict.Settle(world);
        return (verdict.Text, recorder.Script());
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ARecordedPlayTestReplaysToTheSameVerdict(string relative, string kind)
    {
        var level = Shipped.Full(relative);
        var (verdict, recorded) = PlayAndRecord(level, Path.ChangeExtension(level, kind + ".txt"));
        var file = Path.Combine(Path.GetTempPath(), $"rovelt-rec-{Guid.NewGuid():N}.txt");
        try
        {
            File.WriteAllText(file, recorded);
            var (replayed, output) = Shipped.Play(level, file, Shipped.TextsFor(level));
            // Replay reports its result with a "verdict: " prefix, so the same prefix is put
            // before the play-test's. On a mismatch the message carries the recording and the
            // run's output.
            Assert.True("verdict: " + verdict == replayed, $"play-test {verdict}, replay {replayed}\n--- recorded:\n{recorded}\n--- run:\n{output}");
            // a wrong script wins nothing; on a level that punishes guessing it loses outright
            Assert.Contains(verdict, kind == "solve" ? new[] { "Victory" } : new[] { "none", "Defeat" });
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void FramesBecomeTheShortestLinesThatReplayOnTheSameFrames()
    {
        var recorder = new InputRecorder();
        var input = new InputState();
        // Stands for one frame with the given touches. Dividing by 100 replaces the
        // screen-to-field conversion, so pixel 50 is recorded as 0.5.
        void Frame(params Touch[] touches)
        {
            input.SetTouches(touches);
            recorder.Frame(input, p => p / 100f, typing: false);
        }
        Frame();
        Frame();
        Frame(new Touch(0, new Vector2(50, 50), Vector2.Zero, TouchPhase.Began));
        Frame(new Touch(0, new Vector2(50, 50), Vector2.Zero, TouchPhase.Ended));
        Frame(new Touch(0, new Vector2(10, 10), Vector2.Zero, TouchPhase.Began));
        // Four moves of 5 pixels go from x = 10 to 30 and must merge into one line, "move 0.3 0.1
        // 0.0667", four frames at 60 a second.
        for (var i = 1; i <= 4; i++)
        {
            Frame(new Touch(0, new Vector2(10 + (i * 5), 10), new Vector2(5, 0), TouchPhase.Moved));
        }
        Frame(new Touch(0, new Vector2(30, 10), Vector2.Zero, TouchPhase.Stationary));
        Frame(new Touch(0, new Vector2(30, 10), Vector2.Zero, TouchPhase.Ended));
        // The ended touch is cleared first, so the last frame holds the acceleration alone.
        input.SetTouches([]);
        input.Acceleration = new Vector3(0, 4.5f, 0);
        recorder.Frame(input, p => p / 100f, false);
        // The two empty frames become "wait 0.0333"; a press and release on neighbouring frames at
        // one point becomes a tap. The stationary frame before the release is kept as "wait
        // 0.0167", or the release would replay a frame early.
        Assert.Equal(["wait 0.0333", "tap 0.5 0.5", "press 0.1 0.1", "move 0.3 0.1 0.0667", "wait 0.0167", "release", "shake"], recorder.Script().TrimEnd().Split('\n'));
    }
}
