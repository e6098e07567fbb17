/*
 * Plays a saved level in a real game world and checks when polling the reloader starts it again.
 * The test saves the document, changes a file on disk, polls at once with now set, and then steps
 * the world so that the level can build. Poll's result tells whether the level was played again,
 * and the log lines show why it was not.
 */
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.LevelPlay;
using Rovelt.Platform.Images;

namespace Rovelt.Editor.Tests;

/// <summary>A level opened from a file plays again when the file or its texts change, and a half-written file leaves the level playing.</summary>
public sealed class LevelReloaderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-reload-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void AChangedFileIsPlayedAgainAndABrokenOneIsNot()
    {
        var level = Path.Combine(_dir, "tap_level.json");
        var texts = Path.Combine(_dir, "tap_level.texts.json");
        var doc = Fixtures.TapLevel(level);
        LevelFiles.Save(doc);
        var lines = new List<string>();
        var log = new Logger();
        log.MessageLogged += e => lines.Add(e.Text);
        var game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = Shipped.Builtin, Log = log, Images = PngCodec.Instance });
        var reloader = new LevelReloader(game, level, texts);
        LevelLaunch.Play(game, SceneFile.Read(File.ReadAllText(level)), "tap_level");
        game.World.Step(1f / 60f);
        // Nothing has changed since the reloader was created, so the first poll must not restart
        // the level.
        Assert.False(reloader.Poll(now: true));

        doc.AddObject("Star", new System.Numerics.Vector3(0.3f, 0.3f, 0));
        LevelFiles.Save(doc);
        // The write time is pushed ahead so that two saves in quick succession cannot end up with
        // the same timestamp.
        File.SetLastWriteTimeUtc(level, DateTime.UtcNow.AddSeconds(5));
        Assert.True(reloader.Poll(now: true));
        game.World.Step(1f / 60f);
        game.World.Step(1f / 60f);
        Assert.Equal(LevelBuildState.Loaded, GameController.Instance!.BuildState);
        Assert.Contains(GameController.Instance.GameRoot!.Children, c => c.Object.Name == "Star");

        // The JSON stops in the middle of an object, as a reader would see it during a write. Poll
        // returns false and logs the failure.
        File.WriteAllText(level, "{ \"gameObjects\": [ { \"name\": ");
        Assert.False(reloader.Poll(now: true));
        Assert.Contains(lines, l => l.Contains("does not read", StringComparison.Ordinal));
        // the text file alone changing plays the level again too
        doc.SetText("ENG", "tap_level_win", "Done");
        LevelFiles.Save(doc);
        File.SetLastWriteTimeUtc(texts, DateTime.UtcNow.AddSeconds(10));
        Assert.True(reloader.Poll(now: true));
    }
}
