/*
 * Adds one component with an unregistered type name to the demo level, plays it for three frames
 * and compares the world's components before and after. The log must carry the refusal, the added
 * id must be absent and the level must still load. Census supplies the counts by class name. The
 * game works through static state, so the test resets it in a finally block, even when an
 * assertion fails.
 */
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Level;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.Profile;
using Rovelt.UiSystem;

namespace Rovelt.Reliability.Tests.Safety;

/// <summary>
/// A level names its components by text. Only registered names are built: a class of the game,
/// of the engine or of the runtime that is not a level component is refused with a line, and
/// nothing of it is made, whatever the spelling.
/// </summary>
public sealed class ComponentTypeSafetyTests
{
    /// <summary>
    /// The first rows are full names of classes; later ones alter Components.TextView by case, a
    /// leading space, an assembly suffix or a trailing NUL, so a lookup that trimmed or ignored
    /// case would be noticed.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process")]
    [InlineData("System.IO.File")]
    [InlineData("Rovelt.Core.CurrentGame")]
    [InlineData("Rovelt.Level.Components.Presentation.TextView")]
    [InlineData("Rovelt.LevelPlay.GameController")]
    [InlineData("Rovelt.UiSystem.UrlTextClick")]
    [InlineData("Rovelt.UiSystem.PrivacyPolicy")]
    [InlineData("Rovelt.DevTools.AppConsole")]
    [InlineData("components.textview")]
    [InlineData(" Components.TextView")]
    [InlineData("Components.TextView, Rovelt.Game")]
    [InlineData("Components.TextView\u0000")]
    [InlineData("Components.")]
    public void An_unregistered_component_type_is_refused_with_a_line_and_not_made(string type)
    {
        Assert.False(GameController.ComponentTypes.Contains(type));
        var level = GameWorld.ReadLevelFile(Path.Combine(RepoFolders.Builtin, "Levels", "demo.json"));
        var first = level.GameObjects[0]!;
        first.Components = [.. first.Components ?? [], new ComponentInfo { Type = type, Id = "intruder", Value = "{}" }];
        var lines = new List<string>();
        var log = new Logger();
        log.MessageLogged += e => lines.Add(e.Text);
        try
        {
            var game = GameWorld.Create(new GameWorldOptions { Log = log, BuiltinRoot = RepoFolders.Builtin, Images = Rovelt.Platform.Images.PngCodec.Instance });
            // Taken after Create and before PlayLevel, so that only what playing the level adds
            // shows as a difference.
            var before = Census(game.World);
            game.PlayLevel(level, "demo");
            for (var i = 0; i < 3; i++)
            {
                game.World.Step(1f / 60f);
                game.World.Input.EndFrame();
            }

            // The whole line is compared with the name untouched: for the row with a leading space
            // it has two spaces before Components.
            Assert.Contains("Invalid component type " + type, lines);
            // the rest of the level is built; the refused component is not among its parts
            Assert.True(GameController.Instance!.BuildState == LevelBuildState.Loaded, GameController.Instance.FailureMessage);
            var made = Census(game.World);
            // A second controller would mean that the row naming GameController had been built.
            Assert.Equal(1, made.GetValueOrDefault(nameof(GameController)));
            Assert.Equal(before.GetValueOrDefault(nameof(UrlTextClick)), made.GetValueOrDefault(nameof(UrlTextClick)));
            Assert.Equal(before.GetValueOrDefault(nameof(PrivacyPolicy)), made.GetValueOrDefault(nameof(PrivacyPolicy)));
            Assert.DoesNotContain("AppConsole", made.Keys);
            Assert.DoesNotContain(game.World.EnumerateComponents<LevelComponent>(), c => c.Id == "intruder");
            // Keeps the check above from passing merely because no level component was made.
            Assert.Contains(game.World.EnumerateComponents<LevelComponent>(), c => c.Id != "intruder");
        }
        finally
        {
            GameProfile.Reset();
            MessageManager.Install(new MessageBus(new Logger()));
            CurrentGame.Reset();
        }
    }

    private static Dictionary<string, int> Census(World world) =>
        world.EnumerateComponents<Component>().GroupBy(c => c.GetType().Name).ToDictionary(g => g.Key, g => g.Count());
}
