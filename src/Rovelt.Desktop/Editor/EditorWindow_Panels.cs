/*
 * Draws the panels and acts on them in the same pass: a widget call returns its click or its
 * committed text, and the branch under it edits the document straight away. DrawPanels lays out
 * the toolbar, the hierarchy, the right-hand panel and the bottom strip, then hands over to scene
 * input and shortcuts. Rows are stacked by a running y, which the row helpers take and return. The
 * name in _selected ties the hierarchy, the inspector and the problem list together. Refused edits
 * are caught by Try, which reports in the status line, or by a form row, which keeps the reason
 * beside the field.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rovelt.Editor;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Rovelt.Desktop.Editor;

// The panels round the scene: the toolbar, the hierarchy, the inspector, and the problems and messages below.
internal sealed partial class EditorWindow
{
    private const int Row = 26;
    /// <summary>
    /// Texts that were refused, with the reason, by field id: object name, component index and
    /// field path joined by colons, or "ui" and the path for the level's own form. The field goes
    /// on showing the refused text instead of the document's value until a commit under the same id
    /// succeeds.
    /// </summary>
    private readonly Dictionary<string, (string Text, string Reason)> _fieldErrors = new(StringComparer.Ordinal);
    private int _inspectorScroll;
    private int _hierarchyScroll;
    /// <summary>
    /// Name of the object whose row was pressed, kept from the press until the left button is up;
    /// null when no row is being dragged.
    /// </summary>
    private string? _rowDrag;

    /// <summary>
    /// Runs inside the sprite batch that DrawFrame opens. A screenshot draws the frame once more
    /// through here, after the frame's input has been ended, so code in the panels has to bear
    /// running twice for one update.
    /// </summary>
    private void DrawPanels()
    {
        var g = _gui!;
        var w = Width;
        var h = Height;
        // toolbar
        g.Box(new Rectangle(0, 0, w, ToolbarHeight), EditorPalette.Panel);
        g.Box(new Rectangle(0, ToolbarHeight - 1, w, 1), EditorPalette.Line);
        var x = 10;
        // Buttons stand in the order of the calls, because each call moves x past its own button.
        // Without a width the label is measured: a label 50 pixels wide gives a button of 72, and
        // the next one starts 78 further on.
        bool Tool(string label, bool on = false, int width = 0)
        {
            var r = new Rectangle(x, 7, width > 0 ? width : (int)g.Width(label, Gui.Small, true) + 22, 26);
            x = r.Right + 6;
            return g.Button(r, label, on);
        }
        if (_mode == Mode.Edit)
        {
            if (Tool("Save  Ctrl+S", _doc.IsDirty))
            {
                Save();
            }
            // The undo itself runs inside the condition, and only on a click; the body is left for
            // the case where there was nothing to take back. Redo works the same way.
            if (Tool("Undo") && !_doc.Undo())
            {
                Say("Nothing to undo");
            }
            if (Tool("Redo") && !_doc.Redo())
            {
                Say("Nothing to redo");
            }
            if (Tool("Check"))
            {
                Validate();
                // _checked is asked before the count, since a build without the level check also
                // ends with an empty problem list.
                Say(!_checked ? "This build has no level check: `rovelt content validate` has" : _problems.Count == 0 ? "No problems" : $"{_problems.Count} problem(s) below", _problems.Count == 0 ? EditorPalette.Success : EditorPalette.Error);
            }
            if (Tool("Play  F5", false))
            {
                StartPlay();
            }
            if (Tool("Grid  G", _snap))
            {
                _snap = !_snap;
            }
            if (Tool("Wires  W", _showWires))
            {
                _showWires = !_showWires;
            }
        }
        else
        {
            if (Tool("Back to the scene  Esc", true))
            {
                StopPlay();
            }
        }
        var title = $"{Path.GetFileName(_doc.Path)}{(_doc.IsDirty ? "  (unsaved)" : string.Empty)}   {Math.Round(_zoom * 100)}%";
        g.Text(title, new XnaVector2(w - g.Width(title, Gui.Small) - 14, 12), _doc.IsDirty ? EditorPalette.Accent : EditorPalette.Muted, Gui.Small);

        DrawHierarchy(new Rectangle(0, ToolbarHeight, LeftWidth, h - ToolbarHeight));
        var right = new Rectangle(w - RightWidth, ToolbarHeight, RightWidth, h - ToolbarHeight);
        if (_mode == Mode.Edit)
        {
            DrawInspector(right);
        }
        else
        {
            DrawBusLog(right);
        }
        DrawBottom(new Rectangle(LeftWidth, h - BottomHeight, w - LeftWidth - RightWidth, BottomHeight));
        // Comes last, so the scene and the shortcuts act on the selection and document as the
        // panels left them this frame. With a popup open neither runs.
        if (_mode == Mode.Edit && !PopupOpen)
        {
            SceneInput();
            EditKeys();
        }
    }

    private static void PanelBack(Gui g, Rectangle r, string title)
    {
        g.Box(r, EditorPalette.Panel);
        g.Box(new Rectangle(r.X, r.Y, r.Width, 30), EditorPalette.Soft);
        g.Box(new Rectangle(r.X, r.Y + 30, r.Width, 1), EditorPalette.Line);
        g.Text(title, new XnaVector2(r.X + 12, r.Y + 6), EditorPalette.Ink, Gui.Body, true);
    }

    // ---- hierarchy ----

    private void DrawHierarchy(Rectangle r)
    {
        var g = _gui!;
        PanelBack(g, r, "Hierarchy");
        g.Box(new Rectangle(r.Right - 1, r.Y, 1, r.Height), EditorPalette.Line);
        // Leaving here keeps the buttons, the row drag and the scrolling below out of play mode.
        if (_mode == Mode.Play)
        {
            g.Text("Playing: edits wait until you are back.", new Rectangle(r.X + 12, r.Y + 40, r.Width - 24, 20), EditorPalette.Muted, Gui.Small);
            return;
        }
        var bx = r.X + 10;
        bool Small(string label)
        {
            var b = new Rectangle(bx, r.Y + 38, (int)g.Width(label, Gui.Small, true) + 12, 24);
            bx = b.Right + 5;
            return g.Button(b, label);
        }
        if (Small("+ Object"))
        {
            // The new object goes to the middle of the visible page: the window point is turned
            // into world and then field coordinates, and x and y are snapped separately. With
            // Shift held it hangs under the selected object, otherwise at the root.
            var centre = WorldToField(WindowToWorld(new XnaVector2(PageRect().Center.X, PageRect().Center.Y)));
            Try(() => Select(_doc.AddObject("Object", new System.Numerics.Vector3(Snap(centre.X), Snap(centre.Y), 0), _selected is not null && _in.Shift ? _selected : string.Empty)));
        }
        if (Small("Copy") && _selected is { } d)
        {
            Try(() => Select(_doc.Duplicate(d)));
        }
        // The selection is cleared only if Try reports success, so a refused delete leaves the
        // object selected.
        if (Small("Delete") && _selected is { } del && Try(() => _doc.DeleteObject(del)))
        {
            Select(null);
        }
        // the build order is the order of the file: components subscribe to the bus in it
        if (Small("↑") && _selected is { } up)
        {
            Try(() => _doc.MoveInOrder(up, _doc.State.IndexOf(up) - 1));
        }
        if (Small("↓") && _selected is { } down)
        {
            Try(() => _doc.MoveInOrder(down, _doc.State.IndexOf(down) + 1));
        }

        var list = new Rectangle(r.X, r.Y + 70, r.Width, r.Height - 70);
        // The wheel with Ctrl held is left for zooming. One notch moves the list by 1 * 26 * 2 =
        // 52 pixels, two rows, and the offset cannot go below zero.
        if (g.Hover(list) && _in.Wheel != 0 && !_in.Ctrl)
        {
            _hierarchyScroll = Math.Max(0, _hierarchyScroll - (int)(_in.Wheel * Row * 2));
        }
        // The problem texts date from the last check, but they are matched against the objects as
        // they are now, on every draw.
        var flagged = _problems.SelectMany(p => LevelCheck.ObjectsNamed(p, _doc.State)).ToHashSet(StringComparer.Ordinal);
        var y = list.Y - _hierarchyScroll;
        string? dropOn = null;
        foreach (var (o, depth) in Tree())
        {
            var row = new Rectangle(list.X, y, list.Width - 1, Row);
            y += Row;
            // y has already moved on at this point, so rows scrolled out of view still take up
            // their height. The drop test after the loop relies on that: there y is the bottom
            // edge of the last row.
            if (row.Bottom < list.Y || row.Y > list.Bottom)
            {
                continue;
            }
            var index = _doc.State.IndexOf(o.Name);
            var selected = o.Name == _selected;
            if (selected)
            {
                g.Box(row, EditorPalette.Fade(EditorPalette.Primary, 0.14f));
                g.Box(new Rectangle(row.X, row.Y, 3, row.Height), EditorPalette.Primary);
            }
            else if (g.Hover(row))
            {
                g.Box(row, EditorPalette.Soft);
            }
            // A row is no drop target for itself, so dropOn stays null while the mouse is still
            // over the row where the drag began.
            if (_rowDrag is not null && g.Hover(row) && _rowDrag != o.Name)
            {
                g.Frame(row, EditorPalette.Accent, 2);
                dropOn = o.Name;
            }
            var eye = new Rectangle(row.Right - 30, row.Y + 4, 22, 18);
            if (g.Button(eye, o.HiddenInEditor ? "○" : "●", !o.HiddenInEditor))
            {
                Try(() => _doc.SetHidden(o.Name, !o.HiddenInEditor));
            }
            // The number is the place in the build order, not in the tree: a third object in the
            // file that hangs under the first is drawn as 3 right below 1.
            g.Text($"{index + 1}", new Rectangle(row.X + 8, row.Y, 26, Row), EditorPalette.Muted, Gui.Small);
            var colour = flagged.Contains(o.Name) ? EditorPalette.Error : o.HiddenInEditor ? EditorPalette.Muted : EditorPalette.Ink;
            var label = (depth > 0 ? "└ " : string.Empty) + o.Name + (o.Components.Count > 0 ? $"  ·{o.Components.Count}" : string.Empty);
            // The indent shifts the start and shrinks the width by the same amount, so labels at
            // any depth end 36 pixels before the row's right edge, clear of the eye button. At
            // depth 2 the text starts at 62 and is row.Width - 98 wide.
            g.Text(label, new Rectangle(row.X + 34 + (depth * 14), row.Y, row.Width - 70 - (depth * 14), Row), colour, Gui.Small, selected);
            // A press both selects and starts a drag. A plain click is therefore a drag that ends
            // on its own row, where the release below finds no target and changes nothing.
            if (g.Pressed(row))
            {
                Select(o.Name);
                _rowDrag = o.Name;
            }
        }
        // Acts on the release, with the target found by this frame's loop. A row under the mouse
        // becomes the new parent; a release under the last row moves the object to the root,
        // unless it has no parent already. Any other place drops the drag without an edit.
        if (_rowDrag is not null && !_in.Left)
        {
            var dragged = _rowDrag;
            _rowDrag = null;
            if (dropOn is not null)
            {
                Try(() => _doc.Reparent(dragged, dropOn));
            }
            else if (g.Hover(list) && !_doc.State.Objects.Any(o => o.Name == dragged && o.ParentId.Length == 0) && _in.Mouse.Y > y)
            {
                // dropped below the list: back to the level root
                Try(() => _doc.Reparent(dragged, string.Empty));
            }
        }
        if (_rowDrag is not null)
        {
            g.Text("drop on an object to hang it there, below the list for the root", new Rectangle(r.X + 8, r.Bottom - 24, r.Width - 16, 20), EditorPalette.Accent, Gui.Small);
        }
    }

    /// <summary>The objects as a tree by parent name; an object whose parent is missing stands at the root, as the game leaves it.</summary>
    private IEnumerable<(EditorObject Object, int Depth)> Tree()
    {
        var state = _doc.State;
        var names = state.Objects.Select(o => o.Name).ToHashSet(StringComparer.Ordinal);
        // Names are the identity here. The two tree walks let a name through once, which also ends
        // the recursion when a repeated name would lead back to an object above it.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        IEnumerable<(EditorObject, int)> Under(string parent, int depth)
        {
            // Children come in file order. An object that names itself as parent is passed over
            // here and turns up in the last loop at depth 0, as do A under B and B under A, since
            // no root leads to them.
            foreach (var o in state.Objects.Where(o => o.ParentId == parent && o.Name != parent))
            {
                if (!seen.Add(o.Name))
                {
                    continue;
                }
                yield return (o, depth);
                foreach (var c in Under(o.Name, depth + 1))
                {
                    yield return c;
                }
            }
        }
        foreach (var o in state.Objects.Where(o => o.ParentId.Length == 0 || !names.Contains(o.ParentId)))
        {
            if (!seen.Add(o.Name))
            {
                continue;
            }
            yield return (o, 0);
            foreach (var c in Under(o.Name, 1))
            {
                yield return c;
            }
        }
        // a loop of parents (only a hand-edited file has one) still shows every object
        foreach (var o in state.Objects.Where(o => !seen.Contains(o.Name)))
        {
            yield return (o, 0);
        }
    }

    // ---- inspector ----

    private void DrawInspector(Rectangle r)
    {
        var g = _gui!;
        PanelBack(g, r, _selected is null ? "Level" : "Inspector");
        g.Box(new Rectangle(r.X, r.Y, 1, r.Height), EditorPalette.Line);
        var body = new Rectangle(r.X + 12, r.Y + 38, r.Width - 24, r.Height - 46);
        // One notch moves the form by 1 * 26 * 3 = 78 pixels, three rows; Ctrl and the wheel is
        // left for zooming here too.
        if (g.Hover(r) && _in.Wheel != 0 && !_in.Ctrl)
        {
            _inspectorScroll = Math.Max(0, _inspectorScroll - (int)(_in.Wheel * Row * 3));
        }
        var y = body.Y - _inspectorScroll;
        var o = _selected is null ? null : _doc.State.Find(_selected);
        // A selected name that the document does not hold counts as no selection, so the level's
        // own form is shown instead of failing on a missing object.
        if (o is null)
        {
            g.Text("In-level UI (GameUi)", new XnaVector2(body.X, y), EditorPalette.Primary, Gui.Body, true);
            y += Row;
            foreach (var f in RecordForm.Fields(typeof(LevelPlay.GameUiData), _doc.State.GameUiData))
            {
                y = FormRow(body, y, "ui", f, text => _doc.SetGameUiField(f.Path, text));
            }
            y += 8;
            g.Text("Click an object in the scene or the hierarchy to edit it.", new Rectangle(body.X, y, body.Width, 20), EditorPalette.Muted, Gui.Small);
            return;
        }

        var name = o.Name;
        g.Text("Name", new XnaVector2(body.X, y + 4), EditorPalette.Muted, Gui.Small);
        // The selection is a name, so it has to follow the rename. The method leaves after a
        // commit, accepted or refused, because the ids and edits further down are built from the
        // old name; the next frame draws the whole form again.
        if (g.Field($"{name}:name", new Rectangle(body.X + 110, y, body.Width - 110, 24), name) is { } newName)
        {
            if (Try(() => _doc.RenameObject(name, newName)))
            {
                Select(newName.Trim());
            }
            return;
        }
        y += Row;
        g.Text($"built #{_doc.State.IndexOf(name) + 1}" + (o.ParentId.Length > 0 ? $", under {o.ParentId}" : ", at the root"), new XnaVector2(body.X + 110, y), EditorPalette.Muted, Gui.Small);
        y += 22;
        y = VectorRow(body, y, $"{name}:pos", "Position", RecordForm.FormatVector(o.Position), v => _doc.SetTransform(name, position: v));
        y = VectorRow(body, y, $"{name}:rot", "Rotation", RecordForm.FormatVector(o.EulerAngles), v => _doc.SetTransform(name, eulerAngles: v));
        y = VectorRow(body, y, $"{name}:scale", "Scale", RecordForm.FormatVector(o.Scale), v => _doc.SetTransform(name, scale: v));
        y += 6;

        for (var i = 0; i < o.Components.Count; i++)
        {
            var c = o.Components[i];
            // The edits below capture this copy and not i. A for loop has one i for all its
            // rounds, and OpenPicker is handed a set action that can run after the loop, when i
            // would already equal the number of components.
            var index = i;
            // A type the catalogue does not know gives null: the head turns red and shows the raw
            // type name, and no form rows follow. The component can still be given an id, moved or
            // removed.
            var entry = ComponentCatalogue.Find(c.Type);
            var head = new Rectangle(body.X - 4, y, body.Width + 8, 30);
            g.Box(head, EditorPalette.Fade(EditorPalette.Primary, 0.10f));
            g.Box(new Rectangle(head.X, head.Y, 3, head.Height), entry is null ? EditorPalette.Error : EditorPalette.Primary);
            g.Text(entry?.ShortName ?? c.Type, new Rectangle(head.X + 10, head.Y, 150, head.Height), entry is null ? EditorPalette.Error : EditorPalette.Ink, Gui.Body, true);
            if (g.Field($"{name}:{i}:id", new Rectangle(head.X + 164, head.Y + 4, head.Width - 164 - 84, 22), c.Id) is { } id)
            {
                Try(() => _doc.SetComponentId(name, index, id));
            }
            if (g.Button(new Rectangle(head.Right - 78, head.Y + 4, 24, 22), "↑"))
            {
                Try(() => _doc.MoveComponent(name, index, index - 1));
            }
            if (g.Button(new Rectangle(head.Right - 52, head.Y + 4, 24, 22), "↓"))
            {
                Try(() => _doc.MoveComponent(name, index, index + 1));
            }
            if (g.Button(new Rectangle(head.Right - 26, head.Y + 4, 22, 22), "x", tint: EditorPalette.Error))
            {
                Try(() => _doc.RemoveComponent(name, index));
                // The indices of the components after this one no longer hold once it is removed,
                // so the rest of the form waits for the next frame.
                return;
            }
            y += 34;
            if (entry?.RecordType is { } recordType)
            {
                // The reason stands above the fields, and the fields are drawn all the same, so a
                // bad value can be corrected here.
                if (!RecordForm.Reads(recordType, c.Value, out var why))
                {
                    g.Text("The record does not read: " + why, new Rectangle(body.X, y, body.Width, 20), EditorPalette.Error, Gui.Small);
                    y += 22;
                }
                foreach (var f in RecordForm.Fields(recordType, c.Value))
                {
                    y = FormRow(body, y, $"{name}:{i}", f, text => _doc.SetRecordField(name, index, f.Path, text));
                }
            }
            y += 6;
        }
        if (g.Button(new Rectangle(body.X, y, body.Width, 28), "+ Add component"))
        {
            _popup = Popup.Catalogue;
            _popupScroll = 0;
        }
    }

    /// <summary>
    /// Draws a label and one text field for three numbers, and returns the y of the next row: 26
    /// further down, or 44 when a reason is shown under the field. Commas separate just as spaces
    /// do, so "1, 2 3" reads as three numbers, while "0,5 1 0" falls into four parts and is
    /// refused.
    /// </summary>
    private int VectorRow(Rectangle body, int y, string id, string label, string value, Action<System.Numerics.Vector3> set)
    {
        var g = _gui!;
        g.Text(label, new XnaVector2(body.X, y + 4), EditorPalette.Muted, Gui.Small);
        var error = _fieldErrors.TryGetValue(id, out var e);
        if (g.Field(id, new Rectangle(body.X + 110, y, body.Width - 110, 24), error ? e.Text : value, error) is { } text)
        {
            var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            // TryParse accepts NaN and infinity, so IsFinite is needed to keep them out of a
            // transform. The Parse below cannot fail, as the same parts have just been read with
            // the same culture.
            if (parts.Length == 3 && parts.All(p => float.TryParse(p, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)))
            {
                // The error goes before the edit is tried: if the document then refuses the
                // numbers, the status line says why and the field returns to the document's value.
                _fieldErrors.Remove(id);
                var n = parts.Select(p => float.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                Try(() => set(new System.Numerics.Vector3(n[0], n[1], n[2])));
            }
            else
            {
                _fieldErrors[id] = (text, "three numbers separated by spaces, such as 0.5 0.5 0");
            }
        }
        y += Row;
        // Looked up again, because the commit above may have added or cleared the error since the
        // row began.
        if (_fieldErrors.TryGetValue(id, out var shown))
        {
            g.Text(shown.Reason, new Rectangle(body.X + 110, y - 2, body.Width - 110, 18), EditorPalette.Error, Gui.Small);
            y += 18;
        }
        return y;
    }

    /// <summary>One row of a record form; a value the record refuses stays in the field, red, with the reason, and is not written.</summary>
    private int FormRow(Rectangle body, int y, string prefix, FormField f, Action<string> set)
    {
        var g = _gui!;
        var id = $"{prefix}:{f.Path}";
        var indent = f.Depth * 12;
        // The label gives up width for its indent, down to 50 pixels, so the field column stays at
        // 110. At depth 3 the label starts 36 pixels in and is 74 wide.
        var labelBox = new Rectangle(body.X + indent, y, 110 - Math.Min(indent, 60), 24);
        var fieldBox = new Rectangle(body.X + 110, y, body.Width - 110, 24);
        // Catches the refusal itself instead of going through Try, so the reason ends up beside
        // the field and not in the status line. A message that begins with the field's path is cut
        // after the colon: for the path "size", "size: too small" is kept as "too small".
        void Commit(string text)
        {
            try
            {
                set(text);
                _fieldErrors.Remove(id);
            }
            catch (EditRefused e)
            {
                // the row names the field already
                var reason = e.Message.StartsWith(f.Path + ": ", StringComparison.Ordinal) ? e.Message[(f.Path.Length + 2)..] : e.Message;
                _fieldErrors[id] = (text, reason);
            }
        }
        if (f.Kind == FieldKind.Group)
        {
            g.Text(f.Label, new Rectangle(body.X + indent, y, body.Width - indent, 22), EditorPalette.Primary, Gui.Small, true);
            return y + 22;
        }
        g.Text(f.Label, labelBox, EditorPalette.Muted, Gui.Small);
        var error = _fieldErrors.TryGetValue(id, out var e);
        switch (f.Kind)
        {
            case FieldKind.Toggle:
                if (g.Button(new Rectangle(fieldBox.X, y + 1, 54, 22), f.Value == "true" ? "on" : "off", f.Value == "true"))
                {
                    Commit(f.Value == "true" ? "false" : "true");
                }
                break;
            case FieldKind.Choice:
                if (g.Button(new Rectangle(fieldBox.X, y + 1, fieldBox.Width, 22), f.Value + "  ▾"))
                {
                    // A click takes the next choice and wraps round; with Shift, adding Count - 1
                    // steps back by one. With four choices, index 0 goes to 1, or to (0 + 3) % 4 =
                    // 3 with Shift. A value that is not among the choices has index -1, so a plain
                    // click picks the first.
                    var at = f.Choices.ToList().IndexOf(f.Value);
                    Commit(f.Choices[(at + (_in.Shift ? f.Choices.Count - 1 : 1)) % f.Choices.Count]);
                }
                break;
            case FieldKind.ListCount:
                g.Text($"{f.Value} entr{(f.Value == "1" ? "y" : "ies")}", new XnaVector2(fieldBox.X, y + 4), EditorPalette.Ink, Gui.Small);
                // The value of this row is the length of the list as text, so it has to parse as a
                // whole number. The buttons commit the new length as text: "3" becomes "4" or "2".
                var count = int.Parse(f.Value, System.Globalization.CultureInfo.InvariantCulture);
                if (g.Button(new Rectangle(fieldBox.Right - 52, y + 1, 24, 22), "+"))
                {
                    Commit((count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
                // The count is tested after the button call, so the button is still drawn for an
                // empty list and only its click is ignored.
                if (g.Button(new Rectangle(fieldBox.Right - 26, y + 1, 24, 22), "−") && count > 0)
                {
                    Commit((count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
                break;
            case FieldKind.Colour:
                var swatch = new Rectangle(fieldBox.X, y + 1, 30, 22);
                g.Box(swatch, ParseColour(f.Value));
                g.Frame(swatch, EditorPalette.Ink);
                if (g.Pressed(swatch))
                {
                    OpenPicker(Popup.Colour, set);
                }
                if (g.Field(id, new Rectangle(fieldBox.X + 36, y, fieldBox.Width - 36, 24), error ? e.Text : f.Value, error) is { } colour)
                {
                    Commit(colour);
                }
                break;
            case FieldKind.Curve:
                if (g.Field(id, fieldBox, error ? e.Text : f.Value, error) is { } keys)
                {
                    Commit(keys);
                }
                y += Row;
                // CurveGraph returns the y below the graph, and Row is taken off because the
                // shared step after the switch adds it again. From y = 100 the graph starts at
                // 126, CurveGraph returns 202, y becomes 176 and the shared step restores 202.
                y = CurveGraph(new Rectangle(fieldBox.X, y, fieldBox.Width, 70), id, f.Value, Commit) - Row;
                break;
            default:
                var hasPicker = f.Hint == FieldHint.Sprite;
                // The field gives up 32 pixels: 28 for the thumbnail and 4 for the gap. Without a
                // picture the thumbnail stays an empty box that can still be pressed to open the
                // picker.
                var box = hasPicker ? new Rectangle(fieldBox.X, y, fieldBox.Width - 32, 24) : fieldBox;
                if (g.Field(id, box, error ? e.Text : f.Value, error) is { } text)
                {
                    Commit(text);
                }
                if (hasPicker)
                {
                    var thumb = new Rectangle(fieldBox.Right - 28, y, 28, 24);
                    g.Box(thumb, EditorPalette.Soft);
                    if (Thumbnail(f.Value) is { } tex)
                    {
                        _batch!.Draw(tex, Fit(tex, thumb), Color.White);
                    }
                    g.Frame(thumb, EditorPalette.Line);
                    if (g.Pressed(thumb))
                    {
                        OpenPicker(Popup.Sprite, set);
                    }
                }
                break;
        }
        y += Row;
        // error was read before the widgets ran, so a value refused in this frame shows its reason
        // from the next one.
        if (error)
        {
            g.Text(e.Reason, new Rectangle(fieldBox.X, y - 2, fieldBox.Width, 18), EditorPalette.Error, Gui.Small);
            y += 18;
        }
        // The record holds only the key; the texts themselves are edited here, one field for each
        // language, and go to the level's texts through SetText. A language without the text gets
        // null, which marks the field and shows the placeholder.
        if (f.Hint == FieldHint.TextKey && f.Value.Length > 0)
        {
            foreach (var language in TextFile.Languages)
            {
                var shown = TextFile.Get(_doc.State.Texts, language, f.Value);
                // Whatever is not ENG is labelled RU, so a further language in TextFile.Languages
                // would need a label of its own here.
                g.Text(language == "ENG" ? "EN" : "RU", new XnaVector2(fieldBox.X - 24, y + 4), EditorPalette.Muted, Gui.Small);
                if (g.Field($"{id}:{language}", new Rectangle(fieldBox.X, y, fieldBox.Width, 24), shown ?? string.Empty, shown is null, "no text yet") is { } t)
                {
                    var key = f.Value;
                    Try(() => _doc.SetText(language, key, t));
                }
                y += Row;
            }
        }
        return y;
    }

    /// <summary>
    /// Scales a picture to the largest size that fits the box with its proportions kept, and
    /// centres it. A 64 by 32 picture in a 28 by 24 box gets k = min(0.4375, 0.75), so it is drawn
    /// 28 by 14, 5 pixels below the top.
    /// </summary>
    private static Rectangle Fit(Texture2D tex, Rectangle box)
    {
        var k = Math.Min(box.Width / (float)tex.Width, box.Height / (float)tex.Height);
        var w = (int)(tex.Width * k);
        var h = (int)(tex.Height * k);
        return new Rectangle(box.X + ((box.Width - w) / 2), box.Y + ((box.Height - h) / 2), w, h);
    }

    /// <summary>
    /// Reads up to four numbers from 0 to 1 for the swatch. A part that is missing or does not
    /// parse counts as 1, so "1 0 0" is opaque red and a half-typed colour still draws.
    /// </summary>
    private static Color ParseColour(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float P(int i) => parts.Length > i && float.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 1;
        return new Color(P(0), P(1), P(2), P(3));
    }

    /// <summary>
    /// Id of the curve field whose key is being dragged, or null; _curveKey is the index of that
    /// key and means something only while this is set.
    /// </summary>
    private string? _curveDrag;
    private int _curveKey;

    /// <summary>A curve as a small graph; its keys can be dragged (time across, value up), held in order by their neighbours.</summary>
    private int CurveGraph(Rectangle r, string id, string value, Action<string> commit)
    {
        var g = _gui!;
        g.Box(r, EditorPalette.Soft);
        g.Frame(r, EditorPalette.Line);
        Engine.Animation.AnimationCurve curve;
        try
        {
            curve = RecordForm.ParseCurve(value);
        }
        catch (EditRefused)
        {
            // The empty box keeps its full height, so the rows below do not jump when the text
            // does not parse.
            return r.Bottom + 6;
        }
        var keys = curve.Keys.ToList();
        // The range takes in at least 0 to 1 for the value and 1 for the time, so the divisions in
        // At cannot be by zero, even for a flat curve. Min and Max throw on an empty list, so the
        // curve needs at least one key.
        var minV = Math.Min(0, keys.Min(k => k.Value));
        var maxV = Math.Max(1, keys.Max(k => k.Value));
        var maxT = Math.Max(1, keys.Max(k => k.Time));
        // Maps time and value to the window with a margin of 6 pixels, upside down because y grows
        // downwards. In a graph 70 high with values 0 to 1, 0 lies 6 pixels above the bottom and 1
        // lies 64 above it.
        XnaVector2 At(float t, float v) => new(r.X + 6 + ((r.Width - 12) * t / maxT), r.Bottom - 6 - ((r.Height - 12) * (v - minV) / (maxV - minV)));
        var prev = At(0, curve.Evaluate(0));
        // The curve is sampled in 40 straight pieces, so its shape between the keys shows and not
        // just the lines that would join them.
        for (var i = 1; i <= 40; i++)
        {
            var t = maxT * i / 40;
            var p = At(t, curve.Evaluate(t));
            g.Line(prev, p, EditorPalette.Accent, 2f);
            prev = p;
        }
        for (var i = 0; i < keys.Count; i++)
        {
            var p = At(keys[i].Time, keys[i].Value);
            g.Dot(p, 4, _curveDrag == id && _curveKey == i ? EditorPalette.Primary : EditorPalette.Ink);
            if (XnaVector2.Distance(p, _in.Mouse) < 7 && g.Pressed(new Rectangle((int)p.X - 7, (int)p.Y - 7, 14, 14)))
            {
                _curveDrag = id;
                _curveKey = i;
            }
        }
        // The drag goes on while the button is held, even with the mouse outside the graph. Each
        // frame of it commits a new text, and Seal is called once, on release.
        if (_curveDrag == id)
        {
            if (!_in.Left)
            {
                _curveDrag = null;
                _doc.Seal();
            }
            else
            {
                // The inverse of At. The time is held to 0..maxT, so dragging cannot make a curve
                // longer; a later time has to be typed. The value is not held, so pulling beyond
                // the box raises or lowers it, and the next frame fits the range to it.
                var t = Math.Clamp((_in.Mouse.X - r.X - 6) / (r.Width - 12) * maxT, 0, maxT);
                var v = minV + ((r.Bottom - 6 - _in.Mouse.Y) / (r.Height - 12) * (maxV - minV));
                var lo = _curveKey > 0 ? keys[_curveKey - 1].Time + 0.01f : 0;
                var hi = _curveKey < keys.Count - 1 ? keys[_curveKey + 1].Time - 0.01f : maxT;
                // Keys keep 0.01 from their neighbours. When those are closer than 0.02 apart, hi
                // falls below lo and Clamp would throw, hence the Max: neighbours at 0.5 and 0.51
                // give lo 0.51 and hi 0.5, and the key lands on 0.51.
                keys[_curveKey] = new Engine.Animation.Keyframe(Math.Clamp(t, lo, Math.Max(lo, hi)), MathF.Round(v, 3));
                // Writes the keys as text in the form the field shows, such as "0 0; 0.5 1; 1 0",
                // so a drag takes the same path as typing, refusals included.
                var text = string.Join("; ", keys.Select(k => $"{RecordForm.Format(MathF.Round(k.Time, 3))} {RecordForm.Format(k.Value)}"));
                commit(text);
            }
        }
        return r.Bottom + 6;
    }

    // ---- below the scene ----

    private void DrawBottom(Rectangle r)
    {
        var g = _gui!;
        g.Box(r, EditorPalette.Panel);
        g.Box(new Rectangle(r.X, r.Y, r.Width, 1), EditorPalette.Line);
        g.Text(_status, new Rectangle(r.X + 12, r.Y + 6, r.Width - 24, 22), _statusColour, Gui.Body, true);
        var y = r.Y + 34;
        if (_mode == Mode.Play)
        {
            DrawRecording(new Rectangle(r.X + 12, y, r.Width - 24, r.Bottom - y - 6));
            return;
        }
        // An empty problem list says nothing until a check has run, so this comes before the
        // count.
        if (!_checked)
        {
            g.Text("Problems show here after a save (Ctrl+S) or Check, by the rules of `rovelt content validate`.", new Rectangle(r.X + 12, y, r.Width - 24, 20), EditorPalette.Muted, Gui.Small);
            return;
        }
        if (_problems.Count == 0)
        {
            g.Text("✓ No problems: the level reads, every component starts and every picture and text is there.", new Rectangle(r.X + 12, y, r.Width - 24, 20), EditorPalette.Success, Gui.Small, true);
            return;
        }
        // Six rows of 21 pixels start 34 below the top and end at 160 of the strip's 170, so the
        // rest are only counted.
        foreach (var p in _problems.Take(6))
        {
            var row = new Rectangle(r.X + 8, y, r.Width - 16, 21);
            if (g.Hover(row))
            {
                g.Box(row, EditorPalette.Fade(EditorPalette.Error, 0.08f));
            }
            g.Dot(new XnaVector2(row.X + 8, row.Y + 11), 3, EditorPalette.Error);
            g.Text(p, new Rectangle(row.X + 18, row.Y, row.Width - 20, row.Height), EditorPalette.Error, Gui.Small);
            // Selects the first object that the problem names; a problem that names none does
            // nothing when pressed.
            if (g.Pressed(row) && LevelCheck.ObjectsNamed(p, _doc.State).FirstOrDefault() is { } named)
            {
                Select(named);
            }
            y += 21;
        }
        if (_problems.Count > 6)
        {
            g.Text($"and {_problems.Count - 6} more", new XnaVector2(r.X + 26, y), EditorPalette.Muted, Gui.Small);
        }
    }
}
