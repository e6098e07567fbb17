using Rovelt.Localization;

namespace Rovelt.Editor;

/// <summary>Everything an edit can change: the in-level UI's record, the objects in build order, and the level's texts.</summary>
public sealed class LevelState
{
    public string GameUiData { get; set; } = "{}";

    public List<EditorObject> Objects { get; } = [];

    /// <summary>The level's text file (both languages), or null when the level has none yet.</summary>
    public LocalizationLevelInfo? Texts { get; set; }

    public EditorObject? Find(string name) => Objects.FirstOrDefault(o => string.Equals(o.Name, name, StringComparison.Ordinal));

    public int IndexOf(string name) => Objects.FindIndex(o => string.Equals(o.Name, name, StringComparison.Ordinal));

    /// <summary>The objects hung under <paramref name="name"/>, at any depth, in build order.</summary>
    public IEnumerable<EditorObject> Descendants(string name)
    {
        var names = new HashSet<string>(StringComparer.Ordinal) { name };
        bool grew;
        // parents may come after their children in the file, so the set grows until it stops
        do
        {
            grew = false;
            foreach (var o in Objects)
            {
                if (!names.Contains(o.Name) && names.Contains(o.ParentId))
                {
                    names.Add(o.Name);
                    grew = true;
                }
            }
        }
        while (grew);
        names.Remove(name);
        return Objects.Where(o => names.Contains(o.Name));
    }

    /// <summary>A name no object has: the wanted one, or it with a number after it.</summary>
    public string FreeName(string wanted)
    {
        if (Find(wanted) is null)
        {
            return wanted;
        }
        var stem = wanted.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9').TrimEnd(' ', '_');
        for (var i = 2; ; i++)
        {
            var name = $"{stem}_{i}";
            if (Find(name) is null)
            {
                return name;
            }
        }
    }

    /// <summary>A component id no component of the level has.</summary>
    public string FreeComponentId(string wanted)
    {
        var ids = Objects.SelectMany(o => o.Components).Select(c => c.Id).ToHashSet(StringComparer.Ordinal);
        ids.Add("GameUi");
        if (!ids.Contains(wanted))
        {
            return wanted;
        }
        for (var i = 2; ; i++)
        {
            var id = $"{wanted}_{i}";
            if (!ids.Contains(id))
            {
                return id;
            }
        }
    }

    public LevelState Clone()
    {
        var copy = new LevelState { GameUiData = GameUiData, Texts = Texts is null ? null : TextFile.Clone(Texts) };
        foreach (var o in Objects)
        {
            copy.Objects.Add(o.Clone());
        }
        return copy;
    }
}
