using System.Numerics;

namespace Rovelt.Editor;

/// <summary>
/// The edits a designer makes, each one undoable step of the document. Names are unique within a
/// level (the game links parents by the first object of a name), so edits that would make two
/// objects share a name are refused.
/// </summary>
public static class LevelEdits
{
    public static string AddObject(this LevelDocument doc, string wanted, Vector3 position, string parentId = "")
    {
        var name = doc.State.FreeName(string.IsNullOrWhiteSpace(wanted) ? "Object" : wanted.Trim());
        doc.Edit($"Add {name}", s => s.Objects.Add(new EditorObject { Name = name, ParentId = parentId, Position = position }));
        return name;
    }

    /// <summary>Deletes an object; its children move up to its parent and keep where they stand.</summary>
    public static void DeleteObject(this LevelDocument doc, string name)
    {
        var target = Need(doc.State, name);
        doc.Edit($"Delete {name}", s =>
        {
            foreach (var child in s.Objects.Where(o => o.ParentId == name))
            {
                child.ParentId = target.ParentId;
            }
            s.Objects.RemoveAt(s.IndexOf(name));
        });
    }

    public static void RenameObject(this LevelDocument doc, string name, string newName)
    {
        Need(doc.State, name);
        newName = newName.Trim();
        if (newName.Length == 0)
        {
            throw new EditRefused("an object needs a name");
        }
        if (newName != name && doc.State.Find(newName) is not null)
        {
            throw new EditRefused($"there is already an object named '{newName}'");
        }
        doc.Edit($"Rename {name} to {newName}", s =>
        {
            s.Find(name)!.Name = newName;
            foreach (var child in s.Objects.Where(o => o.ParentId == name))
            {
                child.ParentId = newName;
            }
        });
    }

    /// <summary>
    /// Hangs an object under another (empty: the level root). The file's positions are every
    /// object's own, and the game keeps world values when it links parents, so nothing but the
    /// parent changes.
    /// </summary>
    public static void Reparent(this LevelDocument doc, string name, string parentId)
    {
        Need(doc.State, name);
        if (parentId.Length > 0)
        {
            Need(doc.State, parentId);
            if (parentId == name || doc.State.Descendants(name).Any(d => d.Name == parentId))
            {
                throw new EditRefused($"'{parentId}' hangs under '{name}': an object cannot hang under itself");
            }
        }
        doc.Edit(parentId.Length > 0 ? $"Put {name} under {parentId}" : $"Put {name} at the root", s => s.Find(name)!.ParentId = parentId);
    }

    /// <summary>Copies an object with everything under it; the copies get free names and free component ids, the copy stands just after the original.</summary>
    public static string Duplicate(this LevelDocument doc, string name)
    {
        Need(doc.State, name);
        var newName = string.Empty;
        doc.Edit($"Duplicate {name}", s =>
        {
            var originals = new List<EditorObject> { s.Find(name)! };
            originals.AddRange(s.Descendants(name));
            var takenNames = s.Objects.Select(o => o.Name).ToHashSet(StringComparer.Ordinal);
            var takenIds = s.Objects.SelectMany(o => o.Components).Select(c => c.Id).ToHashSet(StringComparer.Ordinal);
            takenIds.Add("GameUi");
            var renamed = new Dictionary<string, string>(StringComparer.Ordinal);
            var copies = new List<EditorObject>();
            foreach (var o in originals)
            {
                var copy = o.Clone();
                copy.SourceText = null;
                copy.Name = Free(o.Name + "_copy", takenNames);
                renamed[o.Name] = copy.Name;
                for (var i = 0; i < copy.Components.Count; i++)
                {
                    copy.Components[i] = copy.Components[i] with { Id = Free(copy.Components[i].Id, takenIds) };
                }
                copies.Add(copy);
            }
            foreach (var copy in copies)
            {
                if (renamed.TryGetValue(copy.ParentId, out var parent))
                {
                    copy.ParentId = parent;
                }
            }
            s.Objects.InsertRange(s.IndexOf(name) + 1, copies);
            newName = copies[0].Name;
        });
        return newName;
    }

    /// <summary>Moves an object by a field offset, and everything under it with it, as a designer expects of a parent.</summary>
    public static void MoveBy(this LevelDocument doc, string name, Vector3 delta, string? mergeKey = null)
    {
        Need(doc.State, name);
        doc.Edit($"Move {name}", s =>
        {
            s.Find(name)!.Position = Tidy(s.Find(name)!.Position + delta);
            foreach (var d in s.Descendants(name))
            {
                d.Position = Tidy(d.Position + delta);
            }
        }, mergeKey);
    }

    public static void SetTransform(this LevelDocument doc, string name, Vector3? position = null, Vector3? eulerAngles = null, Vector3? scale = null, string? mergeKey = null)
    {
        Need(doc.State, name);
        doc.Edit($"Change {name}", s =>
        {
            var o = s.Find(name)!;
            o.Position = position is { } p ? Tidy(p) : o.Position;
            o.EulerAngles = eulerAngles is { } e ? Tidy(e) : o.EulerAngles;
            o.Scale = scale is { } k ? Tidy(k) : o.Scale;
        }, mergeKey);
    }

    /// <summary>Moves an object to another place in the build order (components are built in this order, and so subscribe to the bus in it).</summary>
    public static void MoveInOrder(this LevelDocument doc, string name, int newIndex)
    {
        Need(doc.State, name);
        doc.Edit($"Reorder {name}", s =>
        {
            var o = s.Find(name)!;
            s.Objects.Remove(o);
            s.Objects.Insert(Math.Clamp(newIndex, 0, s.Objects.Count), o);
        });
    }

    public static void SetHidden(this LevelDocument doc, string name, bool hidden)
    {
        Need(doc.State, name);
        doc.Edit(hidden ? $"Hide {name}" : $"Show {name}", s => s.Find(name)!.HiddenInEditor = hidden);
    }

    /// <summary>Adds a component with its record's initial values and a free id made from the class name.</summary>
    public static EditorComponent AddComponent(this LevelDocument doc, string objectName, string type, string? id = null)
    {
        Need(doc.State, objectName);
        var entry = ComponentCatalogue.Find(type) ?? throw new EditRefused($"'{type}' is not a component the game knows");
        EditorComponent? added = null;
        doc.Edit($"Add {entry.ShortName} to {objectName}", s =>
        {
            var wanted = string.IsNullOrWhiteSpace(id) ? char.ToLowerInvariant(entry.ShortName[0]) + entry.ShortName[1..] : id.Trim();
            added = new EditorComponent(s.FreeComponentId(wanted), type, RecordForm.DefaultValue(entry));
            s.Find(objectName)!.Components.Add(added);
        });
        return added!;
    }

    public static void RemoveComponent(this LevelDocument doc, string objectName, int index)
    {
        var o = Need(doc.State, objectName);
        NeedIndex(o, index);
        doc.Edit($"Remove {o.Components[index].Id}", s => s.Find(objectName)!.Components.RemoveAt(index));
    }

    /// <summary>Moves a component up or down on its object (attachment order is subscription order).</summary>
    public static void MoveComponent(this LevelDocument doc, string objectName, int index, int newIndex)
    {
        var o = Need(doc.State, objectName);
        NeedIndex(o, index);
        doc.Edit($"Reorder {o.Components[index].Id}", s =>
        {
            var list = s.Find(objectName)!.Components;
            var c = list[index];
            list.RemoveAt(index);
            list.Insert(Math.Clamp(newIndex, 0, list.Count), c);
        });
    }

    /// <summary>Changes a component's bus id. Messages other components send to the old id are left as they are: the wiring view shows them red.</summary>
    public static void SetComponentId(this LevelDocument doc, string objectName, int index, string newId)
    {
        var o = Need(doc.State, objectName);
        NeedIndex(o, index);
        newId = newId.Trim();
        if (newId.Length == 0)
        {
            throw new EditRefused("a component needs an id: it is its address on the bus");
        }
        doc.Edit($"Rename {o.Components[index].Id} to {newId}", s =>
        {
            var list = s.Find(objectName)!.Components;
            list[index] = list[index] with { Id = newId };
        });
    }

    /// <summary>Sets one field of a component's record (a path such as "size.x" or "messages[0].data[1].targetId"); a value the record cannot take is refused with the reason.</summary>
    public static void SetRecordField(this LevelDocument doc, string objectName, int index, string path, string text, string? mergeKey = null)
    {
        var o = Need(doc.State, objectName);
        NeedIndex(o, index);
        var c = o.Components[index];
        var entry = ComponentCatalogue.Find(c.Type) ?? throw new EditRefused($"'{c.Type}' is not a component the game knows");
        var recordType = entry.RecordType ?? throw new EditRefused($"'{c.Type}' reads no record");
        var value = RecordForm.SetField(recordType, c.Value, path, text);
        doc.Edit($"Set {c.Id}.{path}", s =>
        {
            var list = s.Find(objectName)!.Components;
            list[index] = list[index] with { Value = value };
        }, mergeKey);
    }

    /// <summary>Sets one field of the in-level UI's record.</summary>
    public static void SetGameUiField(this LevelDocument doc, string path, string text)
    {
        var value = RecordForm.SetField(typeof(LevelPlay.GameUiData), doc.State.GameUiData, path, text);
        doc.Edit($"Set GameUi.{path}", s => s.GameUiData = value);
    }

    /// <summary>Sets a level text in one language; the level gets a text file when it has none.</summary>
    public static void SetText(this LevelDocument doc, string language, string key, string value)
    {
        if (!TextFile.Languages.Contains(language))
        {
            throw new EditRefused($"the game has no language '{language}'");
        }
        doc.Edit($"Text {key} ({language})", s =>
        {
            s.Texts ??= TextFile.Empty();
            TextFile.Set(s.Texts, language, key, value);
        }, $"text:{language}:{key}");
    }

    /// <summary>
    /// Values a hand or an arrow key made, to 4 decimals: 0.25 nudged by 0.005 is written 0.255,
    /// not 0.25500003, and no one places a thing finer than a ten-thousandth of the field.
    /// </summary>
    private static Vector3 Tidy(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private static string Free(string wanted, HashSet<string> taken)
    {
        var name = wanted;
        for (var i = 2; taken.Contains(name); i++)
        {
            name = $"{wanted}_{i}";
        }
        taken.Add(name);
        return name;
    }

    private static EditorObject Need(LevelState s, string name) =>
        s.Find(name) ?? throw new EditRefused($"there is no object named '{name}'");

    private static void NeedIndex(EditorObject o, int index)
    {
        if (index < 0 || index >= o.Components.Count)
        {
            throw new EditRefused($"'{o.Name}' has no component {index}");
        }
    }
}
