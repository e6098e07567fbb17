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
        Walk(levelSet, (reference, value) =>
        {
            _references.Add(reference);
            _values.Add(value);
            return true;
        });
    }

    public bool Matches(PreloadedGameData levelSet)
    {
        var i = 0;
        var same = Walk(levelSet, (reference, value) =>
        {
            var match = i < _references.Count && ReferenceEquals(_references[i], reference) && _values[i] == value;
            i++;
            return match;
        });
        return same && i == _references.Count;
    }

    // every step gives an object and a number; stops at the first step the visitor refuses
    private static bool Walk(PreloadedGameData levelSet, Func<object?, long, bool> visit)
    {
        if (!visit(levelSet, 0) || !WalkGames(levelSet.PreloadedGames, visit) || !visit(levelSet.PreloadedSubGames, levelSet.PreloadedSubGames?.Count ?? -1))
        {
            return false;
        }
        foreach (var group in levelSet.PreloadedSubGames ?? [])
        {
            if (!visit(group, group is null ? -1 : group.LevelId) || (group is not null && !WalkGames(group.PreloadedGames, visit)))
            {
                return false;
            }
        }
        return true;
    }

    private static bool WalkGames(List<PreloadedGameInfo>? games, Func<object?, long, bool> visit)
    {
        if (!visit(games, games?.Count ?? -1))
        {
            return false;
        }
        foreach (var game in games ?? [])
        {
            if (!visit(game, game is null ? -1 : game.LevelId) || (game is not null && (!visit(game.EditorLevelId, game.Version) || !visit(game.GameData, 0))))
            {
                return false;
            }
        }
        return true;
    }
}
