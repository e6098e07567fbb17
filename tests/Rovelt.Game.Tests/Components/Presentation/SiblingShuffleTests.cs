/*
 * Exercises SiblingShuffle, which reorders the children of its object when it starts and again
 * whenever the object is shown. It visits the positions in turn and moves the child found there to
 * a drawn position. The number of children is taken once at the start, so later arrivals are left
 * out. Tests replace its Random to script or repeat the draws, and step the world once to start
 * it.
 */
using Rovelt.Engine.Core;
using Rovelt.Game.Tests.Support;
using Rovelt.Utilities;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Presentation;

public class SiblingShuffleTests
{
    /// <summary>Answers the draws it was given, in turn.</summary>
    private sealed class Draws(params int[] values) : Random
    {
        /// <summary>
        /// Wraps around the given values, so Draws(0) answers 0 however often it is asked.
        /// </summary>
        private int _next;

        /// <summary>
        /// Keeps the bounds of the draws, which show both how many were made and from what range.
        /// </summary>
        public List<(int Min, int Max)> Asked { get; } = new();

        public override int Next(int minValue, int maxValue)
        {
            Asked.Add((minValue, maxValue));
            return values[_next++ % values.Length];
        }
    }

    /// <summary>
    /// The children exist before the component is added, and Random is set before it can draw.
    /// Nothing is shuffled until the caller steps the world or shows the object again.
    /// </summary>
    private static (SceneObject Parent, SiblingShuffle Shuffle) Family(World world, Random random, params string[] children)
    {
        var parent = world.CreateObject("parent");
        foreach (var name in children)
        {
            world.CreateObject(name, parent.Transform);
        }
        var shuffle = new SiblingShuffle { Random = random };
        parent.AddComponent(shuffle);
        return (parent, shuffle);
    }

    private static string[] Order(SceneObject parent) => parent.Transform.Children.Select(c => c.Object.Name).ToArray();

    [Fact]
    public void EachPositionInTurnSendsItsChildToADrawnPositionAndAMovedChildCanBeVisitedAgain()
    {
        var world = new World();
        var draws = new Draws(2, 0, 1);
        var (parent, _) = Family(world, draws, "a", "b", "c");
        world.Step(1f / 60f);
        // a to 2: b c a; the child at 1 (c) to 0: c b a; the child at 2 (a, again) to 1: c a b
        Assert.Equal(["c", "a", "b"], Order(parent));
        // One draw per position, over all three positions; the upper bound is exclusive.
        Assert.Equal([(0, 3), (0, 3), (0, 3)], draws.Asked);
    }

    /// <summary>
    /// Two draws at the start and two on showing again make 4; counting "late" would have made
    /// more. Since positions are drawn only among the first two, "late" stays last.
    /// </summary>
    [Fact]
    public void EveryShowShufflesAgainAmongTheChildrenCountedAtTheStart()
    {
        var world = new World();
        var draws = new Draws(0);
        var (parent, shuffle) = Family(world, draws, "a", "b");
        world.Step(1f / 60f);
        world.CreateObject("late", parent.Transform);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(2, shuffle.NumberOfSiblings);
        Assert.Equal(4, draws.Asked.Count);
        Assert.Equal("late", Order(parent)[^1]);
    }

    [Fact]
    public void InALevelTheChildrenHungUnderTheObjectAfterItsComponentsAreCounted()
    {
        // the builder attaches components first and links parents afterwards
        var level = new LevelFile()
            .Object("answers", Middle, components: LevelFile.Component("Rovelt.Utilities.SiblingShuffle", "", ""))
            .Object("a1", parent: "answers")
            .Object("a2", parent: "answers")
            .Object("a3", parent: "answers")
            .Object("a4", parent: "answers");
        using var h = Play(level);
        var answers = h.Object("answers");
        var shuffle = answers.GetComponent<SiblingShuffle>()!;
        Assert.Equal(4, shuffle.NumberOfSiblings);
        // The inner call reads the children by name and the outer one sorts them, because the
        // shuffled order is random here. Only the set of children is compared.
        Assert.Equal(["a1", "a2", "a3", "a4"], Order(answers).Order());
        // attached, never initialised nor registered
        Assert.DoesNotContain(h.Errors, e => e.Contains("SiblingShuffle", StringComparison.Ordinal));
        Assert.DoesNotContain(h.Controller.RegisteredComponents.Values, c => c.Object == answers);
    }

    /// <summary>
    /// The fixed seed makes the run repeatable. Three children have 3 × 2 × 1 = 6 orders, and each
    /// hide and show adds the current one as a string such as "cab".
    /// </summary>
    [Fact]
    public void ShufflingAgainAndAgainReachesEveryOrder()
    {
        var world = new World();
        var (parent, _) = Family(world, new Random(7), "a", "b", "c");
        world.Step(1f / 60f);
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            parent.SetActive(false);
            parent.SetActive(true);
            seen.Add(string.Concat(Order(parent)));
        }
        Assert.Equal(6, seen.Count);
    }
}
