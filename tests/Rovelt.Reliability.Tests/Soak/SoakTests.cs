using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.Menus;
using Rovelt.Profile;
using Rovelt.Reliability.Tests.Profile;
using Xunit.Abstractions;

namespace Rovelt.Reliability.Tests.Soak;

/// <summary>
/// A long session in one world: every shipped level, round after round, ended every way a
/// player ends one (solved, solved after a hint, restarted and solved, skipped with the skip
/// button, given up), with the language switched between levels. At the start of each round
/// the game must be the size it was at the start of the one before: the managed heap after a
/// full collection, the objects and components of the world, the handlers of every class-level
/// event and of the bus. And no handler of a level that is gone may still be subscribed when
/// the next one runs.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    /// <summary>Heap growth from the second round's start to the last one's that still counts as flat.</summary>
    private const long HeapSlackBytes = 1024 * 1024;

    private enum Ending
    {
        Solved,
        HintThenSolved,
        RestartedThenSolved,
        SkippedWithTheButton,
        GivenUp,
    }

    [Fact]
    public void Every_shipped_level_played_round_after_round_keeps_the_game_the_same_size()
    {
        var levels = ShippedLevel.All;
        Assert.True(levels.Count >= 20, "fewer shipped levels than expected: " + levels.Count);
        var rounds = ReliabilitySettings.SoakRounds;
        using var bed = new SoakBed(levels);
        var samples = new List<Sample>();
        var endings = new Dictionary<Ending, int>();
        HashSet<object>? previousTargets = null;
        var previousName = string.Empty;
        var languages = new[] { "ENG", "RU" };
        var switches = 0;

        bed.Open(0);
        for (var round = 0; round < rounds; round++)
        {
            GameProfile.Money = 100;
            for (var i = 0; i < levels.Count; i++)
            {
                var level = levels[i];
                bed.Started(i);
                if (i == 0)
                {
                    samples.Add(Sample.Take(bed));
                }

                // nothing of the level before may still listen
                var census = HandlerCensus.Take();
                Assert.True(census.Stale.Count == 0, level.Name + " runs with handlers of destroyed components: " + string.Join(", ", census.Stale));
                var targets = BusTargets();
                if (previousTargets is not null)
                {
                    var left = targets.Where(previousTargets.Contains).Select(t => t.GetType().Name).ToList();
                    Assert.True(left.Count == 0, level.Name + " shares the bus with handlers of " + previousName + ": " + string.Join(", ", left));
                }

                var ending = (Ending)((i + round) % 5);
                End(bed, level, i, ending);
                endings[ending] = endings.GetValueOrDefault(ending) + 1;
                previousTargets = targets;
                previousName = level.Name;

                if (CurrentGame.UiManager!.MiniGamesPopupController.IsShown)
                {
                    // the invitation between levels, declined: its close loads the next level
                    CurrentGame.UiManager.MiniGamesPopupController.Hide();
                }
                // the phone turned back after a level that wanted it upside down
                bed.World.Input.Orientation = Rovelt.Engine.Input.DeviceOrientation.Portrait;
                SettingsUiController.ChangeLanguage(languages[++switches % languages.Length]);
                if (i == levels.Count - 1)
                {
                    // past the last level the game has nothing more to play: the next round starts at the first
                    Assert.Equal((uint)levels.Count, GameProfile.CurrentGameLevel);
                    bed.Open(0);
                }
                else
                {
                    Assert.True((uint)(i + 1) == GameProfile.CurrentGameLevel, $"after {level.Name} ({ending}) the current level is {GameProfile.CurrentGameLevel}, not {i + 1}");
                }
            }
        }
        bed.Started(0);
        samples.Add(Sample.Take(bed));

        for (var r = 0; r < samples.Count; r++)
        {
            output.WriteLine($"round {r}: heap {samples[r].Heap / 1024} KiB, {samples[r].Objects} objects, {samples[r].Components} components, {samples[r].Census.Counts.Values.Sum()} handlers, {samples[r].NetworkHandlers} on the ad network");
        }
        output.WriteLine("handlers at a round's start: " + string.Join(", ", samples[^1].Census.Counts.Select(c => c.Key + " " + c.Value)));
        output.WriteLine($"{rounds} rounds of {levels.Count} levels; endings: {string.Join(", ", endings.Select(e => e.Key + " " + e.Value))}; "
            + $"{bed.ErrorCount} error lines, {bed.ExceptionCount} exceptions");
        Assert.True(bed.ExceptionCount == 0, "exceptions escaped into the engine:\n" + string.Join("\n", bed.FirstErrors));

        // the first round warms up (caches, first loads); from the second on nothing may grow
        var baseline = samples[Math.Min(1, samples.Count - 1)];
        foreach (var (sample, r) in samples.Select((s, r) => (s, r)).Skip(1))
        {
            Assert.True(sample.Objects == baseline.Objects && sample.Components == baseline.Components,
                $"round {r} starts with {sample.Objects} objects and {sample.Components} components, the second with {baseline.Objects} and {baseline.Components}");
            var changes = sample.Census.Changes(baseline.Census);
            Assert.True(changes.Count == 0, $"round {r}: handlers changed: " + string.Join("; ", changes));
            Assert.Equal(baseline.NetworkHandlers, sample.NetworkHandlers);
        }
        var last = samples[^1];
        Assert.True(last.Heap - baseline.Heap < HeapSlackBytes,
            $"the heap grew by {(last.Heap - baseline.Heap) / 1024} KiB from the second round's start to the last one's");
    }

    /// <summary>
    /// A wrong script wins nothing. On a level that punishes guessing it loses outright (true): the
    /// defeat panel's answer ends the level, and the round goes on with the next level in the list
    /// (a defeat passes over a special level's slot, which the round plays in its own turn).
    /// </summary>
    private static bool LostByWrong(SoakBed bed, ShippedLevel level, int index)
    {
        var verdict = bed.Play(level.Wrong);
        Assert.Contains(verdict, new[] { "none", "Defeat" });
        if (verdict != "Defeat")
        {
            return false;
        }
        GameController.Defeat();
        if (index + 1 < bed.Levels.Count)
        {
            bed.Open(index + 1);
        }
        return true;
    }

    private static void End(SoakBed bed, ShippedLevel level, int index, Ending ending)
    {
        switch (ending)
        {
            case Ending.Solved:
                Solve(bed, level);
                break;
            case Ending.HintThenSolved:
                bed.Ui.DownPanel!.HelpButton!.Click();
                bed.Step();
                Assert.True(bed.Ui.HelperPanel.View is { IsShown: true }, level.Name + ": the hint did not open");
                bed.Ui.HelperPanel.View!.CloseButton!.Click();
                // the player reads the hint's panel go
                bed.Step(60);
                Solve(bed, level);
                break;
            case Ending.RestartedThenSolved:
                if (LostByWrong(bed, level, index))
                {
                    break;
                }
                bed.Ui.DownPanel!.RepeatButton!.Click();
                bed.Started(index);
                Solve(bed, level);
                break;
            case Ending.SkippedWithTheButton:
                if (LostByWrong(bed, level, index))
                {
                    break;
                }
                bed.Ui.DownPanel!.SkipButton!.Click();
                bed.Step();
                bed.Ui.SkipWarning.View!.AcceptButton!.Click();
                Assert.True(GameProfile.GetLevelStars(index) >= 1, level.Name + ": the skip left no star");
                break;
            case Ending.GivenUp:
                if (!LostByWrong(bed, level, index))
                {
                    GameController.Defeat();
                }
                break;
        }
    }

    private static void Solve(SoakBed bed, ShippedLevel level)
    {
        Assert.True(bed.Play(level.Solve) == "Victory", level.Name + ": the solution did not win");
        // the end panel's continue
        bed.Ui.AfterVictoryPopup();
    }

    private static HashSet<object> BusTargets()
    {
        var handlers = MessageManager.Bus.Subscribers;
        return handlers.Where(h => h.Target is not null).Select(h => h.Target!).ToHashSet(ReferenceEqualityComparer.Instance);
    }

    private sealed record Sample(long Heap, int Objects, int Components, HandlerCensus Census, int NetworkHandlers)
    {
        public static Sample Take(SoakBed bed)
        {
            for (var i = 0; i < 3; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            var objects = 0;
            var components = 0;
            void Count(SceneObject o)
            {
                objects++;
                components += o.Components.Count;
                foreach (var child in o.Transform.Children)
                {
                    Count(child.Object);
                }
            }
            foreach (var root in bed.World.Roots)
            {
                Count(root);
            }
            return new Sample(heap, objects, components, HandlerCensus.Take(), bed.Network.Subscribers);
        }
    }
}
