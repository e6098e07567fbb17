/*
 * Polls the write times of the level file and its texts file while the editor is in edit mode, and
 * loads both again when either differs from the remembered stamp. Save and Reload stamp the files
 * afterwards, so the editor's own writes do not count as outside changes. With unsaved edits
 * nothing is loaded: _changedOnDisk is raised instead and stops the polling while it stays set.
 */
using Rovelt.Editor;

namespace Rovelt.Desktop.Editor;

// The level's files on disk: noticing when they change outside the editor and loading them again.
internal sealed partial class EditorWindow
{
    private const int WatchEveryFrames = 30;

    private DateTime _levelStamp;
    private DateTime _textsStamp;
    private int _watchCountdown;
    private bool _changedOnDisk;

    private void StampFiles()
    {
        _levelStamp = Stamp(_doc.Path);
        _textsStamp = Stamp(_doc.TextsPath);
    }

    /// <summary>
    /// A path that is unset or has no file gives MinValue, so a file that appears or disappears
    /// counts as a change too.
    /// </summary>
    private static DateTime Stamp(string? path) => path is not null && File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue;

    private void WatchFiles()
    {
        // The countdown starts at zero, so the first call looks at once; after that one call in 30
        // reaches the disk.
        if (--_watchCountdown > 0 || _changedOnDisk)
        {
            return;
        }
        _watchCountdown = WatchEveryFrames;
        if (Stamp(_doc.Path) == _levelStamp && Stamp(_doc.TextsPath) == _textsStamp)
        {
            return;
        }
        if (_doc.IsDirty)
        {
            _changedOnDisk = true;
            return;
        }
        Reload();
    }

    private void Reload()
    {
        try
        {
            var fresh = LevelFiles.Open(_doc.Path, _doc.TextsPath, _builtinRoot);
            foreach (var o in fresh.State.Objects)
            {
                // Hiding is carried over by name, so a reload does not bring hidden objects back
                // into view.
                o.HiddenInEditor = _doc.State.Find(o.Name)?.HiddenInEditor ?? false;
            }
            _doc.Replace(fresh.State, "Load the file from disk");
            StampFiles();
            if (_selected is not null && _doc.State.Find(_selected) is null)
            {
                Select(null);
            }
            Say("Loaded again: the file changed on disk", EditorPalette.Primary);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // a file caught half written is read again on the next look
            Say("The file on disk does not read yet: " + e.Message, EditorPalette.Warning);
            // No real write time equals MinValue, so the next poll sees a difference and tries
            // again.
            _levelStamp = DateTime.MinValue;
        }
    }
}
