using Rovelt.Content;

namespace Rovelt.Profile;

/// <summary>
/// What the level set's stored text depends on, taken down cheaply so a save can tell whether
/// the kept text is still the level set's: every list and entry by identity, and each entry's
/// id, editor id, version and scene (a scene itself is never changed once read). The content
/// update changes the level set in place, so comparing the objects alone would not do.
/// </summary>
internal sealed class LevelSetShape
{
    private readonly List<object?> _references = [];
    private readonly List<long> _values = [];

    public void Take(PreloadedGameData levelSet)
    {
        _references.Clear();
        _values.Clear();
        var taker = new Taker(_references, _values);
        Walk(levelSet, ref taker);
    }

    public bool Matches(PreloadedGameData levelSet)
    {
        var matcher = new Matcher(_references, _values);
        return Walk(levelSet, ref matcher) && matcher.Index == _references.Count;
    }

    // a struct visitor, so the walk over every entry of a large level set makes no calls through delegates
    private interface IVisitor
    {
        bool Visit(object? reference, long value);
    }

    private struct Taker(List<object?> references, List<long> values) : IVisitor
    {
        public readonly bool Visit(object? reference, long value)
        {
            references.Add(reference);
            values.Add(value);
            return true;
        }
    }

    private struct Matcher(List<object?> references, List<long> values) : IVisitor
    {
        public int Index;

        public bool Visit(object? reference, long value)
        {
            var i = Index++;
            return i < references.Count && ReferenceEquals(references[i], reference) && values[i] == value;
        }
    }

    // every step gives an object and a number; stops at the first step the visitor refuses
    private static bool Walk<T>(PreloadedGameData levelSet, ref T visitor) where T : struct, IVisitor
    {
        if (!visitor.Visit(levelSet, 0) || !WalkGames(levelSet.PreloadedGames, ref visitor)
            || !visitor.Visit(levelSet.PreloadedSubGames, levelSet.PreloadedSubGames?.Count ?? -1))
        {
            return false;
        }
        foreach (var group in levelSet.PreloadedSubGames ?? [])
        {
            if (!visitor.Visit(group, group is null ? -1 : group.LevelId) || (group is not null && !WalkGames(group.PreloadedGames, ref visitor)))
            {
                return false;
            }
        }
        return true;
    }

    private static bool WalkGames<T>(List<PreloadedGameInfo>? games, ref T visitor) where T : struct, IVisitor
    {
        if (!visitor.Visit(games, games?.Count ?? -1))
        {
            return false;
        }
        foreach (var game in games ?? [])
        {
            if (!visitor.Visit(game, game is null ? -1 : game.LevelId)
                || (game is not null && (!visitor.Visit(game.EditorLevelId, game.Version) || !visitor.Visit(game.GameData, 0))))
            {
                return false;
            }
        }
        return true;
    }
}
