namespace Rovelt.Editor;

/// <summary>
/// The level being edited: its state, where it is saved, and the history of edits. Every change
/// goes through <see cref="Edit"/>, which keeps the state before and after, so every change can
/// be undone and redone; a run of edits with the same merge key (one drag, one held arrow key)
/// is one step.
/// </summary>
public sealed class LevelDocument
{
    /// <summary>Undo steps kept; older ones are dropped.</summary>
    public const int HistoryLimit = 500;

    private readonly List<Step> _undo = [];
    private readonly List<Step> _redo = [];
    private long _serials;
    private long _savedAt = -1;
    private long _newAt = -1;

    public LevelDocument(string path, LevelState state, string? textsPath = null)
    {
        Path = path;
        State = state;
        TextsPath = textsPath;
    }

    public string Path { get; }

    /// <summary>Where the level's texts are read from and saved to; null when it has none yet.</summary>
    public string? TextsPath { get; set; }

    public LevelState State { get; private set; }

    /// <summary>Grows with every edit, undo and redo: what the scene view rebuilds on.</summary>
    public int Version { get; private set; }

    /// <summary>Unsaved: the history stands somewhere other than where it stood at the last save.</summary>
    public bool IsDirty => At != _savedAt;

    private long At => _undo.Count > 0 ? _undo[^1].Serial : _newAt;

    /// <summary>The texts changed since the last save (they are saved to their own file).</summary>
    public bool TextsDirty { get; private set; }

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    public string? UndoLabel => _undo.Count > 0 ? _undo[^1].Label : null;

    public string? RedoLabel => _redo.Count > 0 ? _redo[^1].Label : null;

    public event Action? Changed;

    /// <summary>A new level: its UI record names texts after the file, and nothing stands in it yet.</summary>
    public static LevelDocument New(string path)
    {
        var id = System.IO.Path.GetFileNameWithoutExtension(path);
        var ui = new LevelPlay.GameUiData { LocalizationId = id, VictoryText = id + "_win", DefeatText = id + "_lose", HelperText = id + "_hint" };
        var state = new LevelState { GameUiData = Engine.Serialization.FieldJsonWriter.ToJson(ui) };
        // a new level is unsaved until its first save, even with nothing in it
        return new LevelDocument(path, state) { _newAt = 0, _savedAt = -1 };
    }

    /// <summary>
    /// Applies one change. The change works on a copy; when it throws, nothing changed. A change
    /// that leaves the state as it was makes no step.
    /// </summary>
    public void Edit(string label, Action<LevelState> change, string? mergeKey = null)
    {
        var before = State;
        var after = before.Clone();
        change(after);
        if (SceneFile.Write(after) == SceneFile.Write(before) && SameTexts(before, after) && SameEditorFlags(before, after))
        {
            return;
        }
        var texts = !SameTexts(before, after);
        if (mergeKey is not null && _undo.Count > 0 && _undo[^1].MergeKey == mergeKey && _redo.Count == 0)
        {
            _undo[^1] = _undo[^1] with { After = after, Texts = _undo[^1].Texts || texts, Serial = ++_serials };
        }
        else
        {
            _undo.Add(new Step(label, before, after, mergeKey, texts, ++_serials));
            if (_undo.Count > HistoryLimit)
            {
                _undo.RemoveAt(0);
            }
        }
        _redo.Clear();
        TextsDirty |= texts;
        Set(after);
    }

    /// <summary>Ends a merge run: the next edit with the same key is a step of its own.</summary>
    public void Seal()
    {
        if (_undo.Count > 0)
        {
            _undo[^1] = _undo[^1] with { MergeKey = null };
        }
    }

    public bool Undo()
    {
        if (_undo.Count == 0)
        {
            return false;
        }
        var step = _undo[^1];
        _undo.RemoveAt(_undo.Count - 1);
        _redo.Add(step with { MergeKey = null });
        TextsDirty |= step.Texts;
        Set(step.Before);
        return true;
    }

    public bool Redo()
    {
        if (_redo.Count == 0)
        {
            return false;
        }
        var step = _redo[^1];
        _redo.RemoveAt(_redo.Count - 1);
        _undo.Add(step);
        TextsDirty |= step.Texts;
        Set(step.After);
        return true;
    }

    /// <summary>Replaces the whole state from outside (the file changed on disk); the history is kept for going back.</summary>
    public void Replace(LevelState state, string label)
    {
        _undo.Add(new Step(label, State, state, null, !SameTexts(State, state), ++_serials));
        _redo.Clear();
        Set(state);
        MarkSaved();
    }

    public void MarkSaved()
    {
        _savedAt = At;
        TextsDirty = false;
    }

    private void Set(LevelState state)
    {
        State = state;
        Version++;
        Changed?.Invoke();
    }

    private static bool SameTexts(LevelState a, LevelState b) =>
        (a.Texts is null && b.Texts is null) || (a.Texts is not null && b.Texts is not null && TextFile.Write(a.Texts) == TextFile.Write(b.Texts));

    private static bool SameEditorFlags(LevelState a, LevelState b) =>
        a.Objects.Select(o => o.HiddenInEditor).SequenceEqual(b.Objects.Select(o => o.HiddenInEditor));

    private sealed record Step(string Label, LevelState Before, LevelState After, string? MergeKey, bool Texts, long Serial);
}
