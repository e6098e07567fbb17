/*
 * Draws the modal layer over the editor and turns a choice made there into an edit. OpenPicker
 * stores which picker is up and the action that receives the choice. DrawPopup then shows one
 * window at a time: the question on closing first, next the one about the file on disk, then the
 * picker named by _popup. Layout, drawing and the test for a press happen in the same pass. A
 * sprite id or colour text goes to _pick through Try, while the catalogue adds a component to the
 * selected object.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rovelt.Editor;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Rovelt.Desktop.Editor;

// Windows over the editor: the component catalogue, the sprite and colour pickers, the question on closing, the file changed on disk.
internal sealed partial class EditorWindow
{
    /// <summary>
    /// A null value means the picture was looked for and could not be loaded; an id that is absent
    /// has not been tried yet.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _thumbnails = new(StringComparer.Ordinal);
    private Popup _popup;
    private int _popupScroll;
    /// <summary>
    /// Receives the sprite id or the colour text, depending on the picker. It stays set after a
    /// pick, until the next OpenPicker replaces it.
    /// </summary>
    private Action<string>? _pick;
    private List<string>? _spriteIds;

    private enum Popup
    {
        None,
        Catalogue,
        Sprite,
        Colour,
    }

    /// <summary>
    /// While this holds, SceneInput starts no zoom, pan or click in the scene.
    /// </summary>
    private bool PopupOpen => _popup != Popup.None || _askingToClose || _changedOnDisk;

    /// <summary>
    /// The pickers share one scroll offset, so it goes back to 0 here; otherwise a new list would
    /// open part-way down.
    /// </summary>
    private void OpenPicker(Popup kind, Action<string> pick)
    {
        _popup = kind;
        _pick = pick;
        _popupScroll = 0;
    }

    private void DrawPopups()
    {
        var g = _gui!;
        DrawPopup(g);
        // a press the dialog did not use is still the dialog's, not the editor's below it
        if (PopupOpen)
        {
            g.Pressed(new Rectangle(0, 0, Width, Height));
        }
    }

    private void DrawPopup(Gui g)
    {
        // Both questions return early and leave _popup as it was, so a picker that was open shows
        // again once they are answered.
        if (_askingToClose)
        {
            var box = Dialog(g, 460, 150, "Unsaved changes");
            g.Text($"{Path.GetFileName(_doc.Path)} has changes that are not saved.", new XnaVector2(box.X + 18, box.Y + 48), EditorPalette.Ink, Gui.Body);
            if (g.Button(new Rectangle(box.X + 18, box.Bottom - 46, 130, 30), "Save and close", true))
            {
                Save();
                _askingToClose = false;
                // The dirty flag tells whether the save worked: if changes are still unsaved, the
                // question goes away but the window stays open.
                if (!_doc.IsDirty)
                {
                    Exit();
                }
            }
            if (g.Button(new Rectangle(box.X + 158, box.Bottom - 46, 150, 30), "Close without saving", tint: EditorPalette.Error))
            {
                // the copy stays beside the file, so even this loses nothing for good
                TryAutosave();
                _closeConfirmed = true;
                _askingToClose = false;
                Exit();
            }
            if (g.Button(new Rectangle(box.X + 318, box.Bottom - 46, 120, 30), "Keep editing"))
            {
                _askingToClose = false;
            }
            return;
        }
        if (_changedOnDisk)
        {
            var box = Dialog(g, 480, 150, "The file changed on disk");
            g.Text("Someone saved the level (or its texts) outside the editor,", new XnaVector2(box.X + 18, box.Y + 44), EditorPalette.Ink, Gui.Small);
            g.Text("and you have changes here that are not saved.", new XnaVector2(box.X + 18, box.Y + 64), EditorPalette.Ink, Gui.Small);
            if (g.Button(new Rectangle(box.X + 18, box.Bottom - 46, 200, 30), "Load the file (undo keeps mine)", true))
            {
                _changedOnDisk = false;
                Reload();
            }
            if (g.Button(new Rectangle(box.X + 228, box.Bottom - 46, 130, 30), "Keep mine"))
            {
                _changedOnDisk = false;
                StampFiles();
            }
            return;
        }
        switch (_popup)
        {
            case Popup.Catalogue:
                DrawCatalogue(g);
                break;
            case Popup.Sprite:
                DrawSpritePicker(g);
                break;
            case Popup.Colour:
                DrawColourPicker(g);
                break;
        }
        // The early returns above keep Escape from answering either question; it closes pickers
        // alone.
        if (_popup != Popup.None && _in.Key("Escape"))
        {
            _popup = Popup.None;
        }
    }

    /// <summary>
    /// Dims the window, draws a centred frame and returns its rectangle for the caller to place
    /// content in: 460 wide in a window of 1280 starts at x = 410. Content must be drawn after this
    /// call, or the backdrop would cover it.
    /// </summary>
    private Rectangle Dialog(Gui g, int w, int h, string title)
    {
        g.Box(new Rectangle(0, 0, Width, Height), EditorPalette.Fade(EditorPalette.Ink, 0.35f));
        var box = new Rectangle((Width - w) / 2, (Height - h) / 2, w, h);
        g.Box(new Rectangle(box.X + 3, box.Y + 5, w, h), EditorPalette.Fade(EditorPalette.Ink, 0.12f));
        g.Box(box, EditorPalette.Panel);
        g.Box(new Rectangle(box.X, box.Y, w, 4), EditorPalette.Primary);
        g.Text(title, new XnaVector2(box.X + 18, box.Y + 14), EditorPalette.Ink, Gui.Title, true);
        if (g.Button(new Rectangle(box.Right - 34, box.Y + 12, 24, 24), "x"))
        {
            _popup = Popup.None;
        }
        return box;
    }

    private void DrawCatalogue(Gui g)
    {
        var box = Dialog(g, 560, Math.Min(Height - 80, 640), "Add a component");
        var list = new Rectangle(box.X + 12, box.Y + 48, box.Width - 24, box.Height - 60);
        if (g.Hover(list) && _in.Wheel != 0)
        {
            // One wheel step moves the list 60 pixels, and Max stops it at the top.
            _popupScroll = Math.Max(0, _popupScroll - (int)(_in.Wheel * 60));
        }
        var y = list.Y - _popupScroll;
        foreach (var family in ComponentCatalogue.ByFamily())
        {
            if (y >= list.Y - 20 && y < list.Bottom)
            {
                g.Text(family.Key, new XnaVector2(list.X, y), EditorPalette.Primary, Gui.Body, true);
            }
            y += 24;
            foreach (var e in family)
            {
                var row = new Rectangle(list.X, y, list.Width, 38);
                y += 40;
                // Rows that do not fit whole are left out, so none covers the title or takes a
                // press outside the list. y has already moved on, which keeps later rows in place:
                // scrolled by 60, the first row would start 36 pixels above the list and is
                // skipped, and the second starts 4 pixels inside it.
                if (row.Y < list.Y || row.Bottom > list.Bottom)
                {
                    continue;
                }
                g.Box(row, g.Hover(row) ? EditorPalette.Fade(EditorPalette.Primary, 0.12f) : EditorPalette.Soft);
                g.Text(e.ShortName, new XnaVector2(row.X + 10, row.Y + 2), EditorPalette.Ink, Gui.Small, true);
                g.Text(e.Description, new Rectangle(row.X + 10, row.Y + 18, row.Width - 20, 18), EditorPalette.Muted, Gui.Small);
                // With nothing selected there is no object to add to, so a press changes nothing
                // and the catalogue stays open.
                if (g.Pressed(row) && _selected is { } name)
                {
                    _popup = Popup.None;
                    Try(() => _doc.AddComponent(name, e.TypeName));
                }
            }
        }
    }

    private void DrawSpritePicker(Gui g)
    {
        var box = Dialog(g, 600, Math.Min(Height - 80, 560), "Pick a picture");
        // The folders are read the first time the picker is drawn, not on each frame; ordinal
        // order does not depend on the system's language.
        _spriteIds ??= SpriteFiles().Keys.Order(StringComparer.Ordinal).ToList();
        var area = new Rectangle(box.X + 12, box.Y + 48, box.Width - 24, box.Height - 60);
        if (g.Hover(area) && _in.Wheel != 0)
        {
            _popupScroll = Math.Max(0, _popupScroll - (int)(_in.Wheel * 60));
        }
        const int cell = 88;
        // The 600 wide dialog leaves 576 pixels, so 576 / 88 gives 6 columns. The picture at index
        // 7 then sits in column 1 of row 1, 88 pixels across and 92 down.
        var columns = area.Width / cell;
        for (var i = 0; i < _spriteIds.Count; i++)
        {
            var r = new Rectangle(area.X + (i % columns * cell), area.Y + (i / columns * (cell + 4)) - _popupScroll, cell - 6, cell);
            if (r.Y < area.Y || r.Bottom > area.Bottom)
            {
                continue;
            }
            g.Box(r, g.Hover(r) ? EditorPalette.Fade(EditorPalette.Primary, 0.14f) : EditorPalette.Soft);
            if (Thumbnail(_spriteIds[i]) is { } tex)
            {
                _batch!.Draw(tex, Fit(tex, new Rectangle(r.X + 8, r.Y + 4, r.Width - 16, r.Height - 26)), Color.White);
            }
            g.Text(_spriteIds[i], new Rectangle(r.X + 4, r.Bottom - 20, r.Width - 8, 18), EditorPalette.Ink, 11);
            if (g.Pressed(r))
            {
                // Closed before the action runs, so a popup that the action opens is not closed
                // again by this line.
                _popup = Popup.None;
                // The lambda gets a copy, because the i of a for loop is one variable shared by
                // its passes.
                var id = _spriteIds[i];
                Try(() => _pick?.Invoke(id));
            }
        }
    }

    /// <summary>
    /// Six swatches to a row, 54 pixels apart. The height of 170 has room for two rows, so a
    /// palette of more than 12 needs a taller dialog.
    /// </summary>
    private void DrawColourPicker(Gui g)
    {
        var box = Dialog(g, 360, 170, "Pick a colour");
        for (var i = 0; i < EditorPalette.Swatches.Length; i++)
        {
            var c = EditorPalette.Swatches[i];
            var r = new Rectangle(box.X + 18 + (i % 6 * 54), box.Y + 50 + (i / 6 * 54), 46, 46);
            g.Box(r, c);
            g.Frame(r, g.Hover(r) ? EditorPalette.Primary : EditorPalette.Line, g.Hover(r) ? 3 : 1);
            if (g.Pressed(r))
            {
                _popup = Popup.None;
                // The pick is text of the form "r g b 1", with parts from 0 to 1 and alpha fixed
                // at 1; a channel of 128 becomes 128 / 255, rounded to 0.502.
                var text = $"{RecordForm.Format(MathF.Round(c.R / 255f, 3))} {RecordForm.Format(MathF.Round(c.G / 255f, 3))} {RecordForm.Format(MathF.Round(c.B / 255f, 3))} 1";
                Try(() => _pick?.Invoke(text));
            }
        }
    }

    /// <summary>The pictures the game can find by id: the built-in sprite folder and the bucket's.</summary>
    private Dictionary<string, string> SpriteFiles()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in new[] { Path.Combine(_builtinRoot, "Sprites"), Path.Combine(_builtinRoot, "..", "bucket", "sprites") })
        {
            // Enumerating a folder that does not exist would throw, so an absent one is passed
            // over.
            if (!Directory.Exists(folder))
            {
                continue;
            }
            foreach (var f in Directory.EnumerateFiles(folder, "*.png"))
            {
                // TryAdd keeps the first file found for a name, so a built-in picture wins over
                // one of the same name in the bucket.
                files.TryAdd(Path.GetFileNameWithoutExtension(f), f);
            }
        }
        return files;
    }

    /// <summary>
    /// Kept after the first thumbnail, so that drawing a cell does not read the folders again.
    /// </summary>
    private Dictionary<string, string>? _spriteFiles;

    /// <summary>
    /// Runs for the visible cells on each draw, so it answers from the cache where it can. Null
    /// means there is no picture to show, and the caller then draws the id alone.
    /// </summary>
    private Texture2D? Thumbnail(string id)
    {
        if (id.Length == 0)
        {
            return null;
        }
        if (_thumbnails.TryGetValue(id, out var known))
        {
            return known;
        }
        _spriteFiles ??= SpriteFiles();
        Texture2D? tex = null;
        if (_spriteFiles.TryGetValue(id, out var file))
        {
            try
            {
                tex = Texture2D.FromFile(GraphicsDevice, file);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
            {
                tex = null;
            }
        }
        // Failures are stored as well; otherwise a missing or unreadable picture would be tried
        // again on each frame.
        _thumbnails[id] = tex;
        return tex;
    }
}
