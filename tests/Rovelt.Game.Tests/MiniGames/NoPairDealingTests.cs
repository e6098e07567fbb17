/*
 * Checks how the mini-game deals a turn: how many shapes, exactly one odd among them, where they
 * stand, and what happens to the previous ones. Most tests create a NoPairBed, step one frame so
 * the opening turn is out of the way, queue a kind with DealKinds and call GenerateObjects
 * themselves. GamesCounter, when set before that call, selects the later, harder deals, which
 * start at 15. What remains random is covered by repeating over many seeds, and AssertOneOddShape
 * judges the result by sprite and colour.
 */
using System.Numerics;
using Rovelt.MiniGames;
using Rovelt.Views.MiniGames;

namespace Rovelt.Game.Tests.MiniGames;

public sealed class NoPairDealingTests
{
    /// <summary>
    /// `pairs` is the number of looks that occur at least twice, so a look with three copies still
    /// counts as one pair.
    /// </summary>
    private static void AssertOneOddShape(NoPairBed bed, int pairs)
    {
        var looks = bed.Looks;
        Assert.Single(looks, l => l.Correct);
        var odd = looks.Single(l => l.Correct);
        var groups = looks.GroupBy(l => (l.Sprite, l.Colour)).ToList();
        // the odd shape's look appears once; every other look has at least a twin
        Assert.Single(groups, g => g.Count() == 1);
        // Ties the flag to the picture: the shape marked correct must be the very one whose look
        // is unique.
        Assert.Equal((odd.Sprite, odd.Colour), groups.Single(g => g.Count() == 1).Key);
        Assert.Equal(pairs, groups.Count(g => g.Count() >= 2));
        // the odd one borrows a pair's colour and another pair's sprite
        var pairLooks = groups.Where(g => g.Count() >= 2).Select(g => g.Key).ToList();
        Assert.Contains(pairLooks, p => p.Colour == odd.Colour);
        // The two matches must come from different pairs: if one pair supplied both colour and
        // sprite, the odd shape would look like it and no longer be unique.
        Assert.Contains(pairLooks, p => p.Sprite == odd.Sprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void BeforeFifteenAnswersEveryKindOfTurnIsTwoPairsAThirdCopyAndTheOddShape(int kind)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            using var bed = new NoPairBed(seed);
            bed.Step();
            // Queued only after the step, so the opening turn cannot use up the kind meant for the
            // call below.
            bed.DealKinds(kind);
            bed.MiniGame.GenerateObjects();

            Assert.Equal(6, bed.MiniGame.Objects.Count);
            AssertOneOddShape(bed, pairs: 2);
            // Sorted because the groups come in dealing order. The six shapes split into the odd
            // one, a pair and a pair with a third copy: 1 + 2 + 3.
            var counts = bed.Looks.GroupBy(l => (l.Sprite, l.Colour)).Select(g => g.Count()).OrderBy(c => c);
            Assert.Equal([1, 2, 3], counts);
            // the hard shape and the hard colour wait for the later turns
            Assert.DoesNotContain(bed.Looks, l => l.Sprite == NoPairArt.CreateSprites()[^1] || l.Colour == NoPairArt.Colors[^1]);
        }
    }

    /// <summary>
    /// One shape is odd and the rest share the pairs: for kind 0 the other seven form three groups,
    /// 2 + 2 + 3, and for kinds 2 and 3 the other five form two, 2 + 3.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 3)]
    [InlineData(1, 8, 2)]
    [InlineData(2, 6, 2)]
    [InlineData(3, 6, 2)]
    public void AfterFifteenAnswersTheKindOfTurnDecidesItsSize(int kind, int shapes, int pairs)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            using var bed = new NoPairBed(seed);
            bed.Step();
            bed.MiniGame.GamesCounter = 15;
            bed.DealKinds(kind);
            bed.MiniGame.GenerateObjects();

            Assert.Equal(shapes, bed.MiniGame.Objects.Count);
            AssertOneOddShape(bed, pairs);
        }
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    public void OnlyItsOwnLateKindBringsTheHardShapeOrTheHardColour(int kind, bool hardShape, bool hardColour)
    {
        var sawShape = false;
        var sawColour = false;
        // The flags gather over sixty deals, so an expected true needs the hard look just once,
        // while an expected false needs it absent from all sixty.
        for (var seed = 0; seed < 60; seed++)
        {
            using var bed = new NoPairBed(seed);
            bed.Step();
            bed.MiniGame.GamesCounter = 20;
            bed.DealKinds(kind);
            bed.MiniGame.GenerateObjects();
            // CreateSprites is called anew here, so its sprites must compare equal from call to
            // call for this to match.
            sawShape |= bed.Looks.Any(l => l.Sprite == NoPairArt.CreateSprites()[^1]);
            sawColour |= bed.Looks.Any(l => l.Colour == NoPairArt.Colors[^1]);
        }
        Assert.Equal(hardShape, sawShape);
        Assert.Equal(hardColour, sawColour);
    }

    [Fact]
    public void ShapesStandOnDistinctPointsOfTheThirtyPointGridAroundTheCamera()
    {
        using var bed = new NoPairBed();
        bed.Step();
        bed.MiniGame.GamesCounter = 15;
        bed.DealKinds(0);
        bed.MiniGame.GenerateObjects();

        var camera = bed.World.MainCamera!.Transform.Position;
        var grid = new List<Vector2>();
        // The upper bounds are excluded: x runs over -5, -3, -1, 1, 3 and y over -6 to 4, giving 5
        // × 6 = 30 points.
        for (var x = -5; x < 5; x += 2)
        {
            for (var y = -6; y < 6; y += 2)
            {
                grid.Add(new Vector2(camera.X + x, camera.Y + y));
            }
        }
        Assert.Equal(30, grid.Count);
        var placed = bed.MiniGame.Objects.Select(o => o.Transform.Position).ToList();
        Assert.All(placed, p => Assert.Contains(new Vector2(p.X, p.Y), grid));
        Assert.All(placed, p => Assert.Equal(0, p.Z));
        Assert.Equal(placed.Count, placed.Distinct().Count());
        // Points keeps the places still free, so eight shapes leave 22.
        Assert.Equal(30 - placed.Count, bed.MiniGame.Points.Count);
    }

    [Fact]
    public void EveryTurnReplacesTheShapesOfTheLastOne()
    {
        using var bed = new NoPairBed();
        bed.Step();
        var first = bed.MiniGame.Objects.ToList();

        bed.Answer(correct: true);

        Assert.All(first, o => Assert.True(o.IsDestroyed));
        Assert.Equal(6, bed.MiniGame.Objects.Count);
        Assert.False(bed.MiniGame.IsObjectClickedAlready);
    }

    [Fact]
    public void TooFewSpritesIsReportedInsteadOfDealingATurnWithoutAnOddShape()
    {
        using var bed = new NoPairBed();
        bed.Step();
        // The range keeps the first two sprites, one short of the minimum. The refused deal must
        // also clear the shapes of the opening turn.
        bed.MiniGame.Sprites = NoPairArt.CreateSprites()[..2];

        bed.MiniGame.GenerateObjects();

        Assert.Empty(bed.MiniGame.Objects);
        Assert.Contains(bed.Lines, l => l.Text.Contains("needs at least 3 sprites", StringComparison.Ordinal));
    }
}
