/*
 * Shows the level being edited and turns pointer and keys into edits of the document. EnsureBuilt
 * launches the level from _doc.State when the document version or page size has changed, then
 * reads the object shapes that picking, handles and overlays work with. Three coordinate systems
 * meet here: window pixels, world units, and field units, in which the document keeps positions.
 * SceneInput moves the view, picks objects and starts a drag; ContinueDrag then writes to the
 * document frame by frame under one merge key. DrawOverlays paints outlines, drop targets, wires
 * and the selection over the built level.
 */
using System.Text.Json;
using Microsoft.Xna.Framework;
using Rovelt.Core;
using Rovelt.Editor;
using Rovelt.LevelPlay;
using Rovelt.Views.Level;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Rovelt.Desktop.Editor;

// The scene view: the page the level is drawn on, picking, moving, the handles and what is drawn over the level.
internal sealed partial class EditorWindow
{
    /// <summary>Grid step in field units (1/40 of the field's width and height).</summary>
    public const float GridStep = 0.025f;

    /// <summary>
    /// In field units: five nudges make one grid step, and Shift multiplies the nudge by ten, which
    /// is two grid steps.
    /// </summary>
    private const float NudgeStep = 0.005f;
    /// <summary>
    /// In window pixels, and used twice: as the side of the drawn square and as the distance at
    /// which a press still catches the handle.
    /// </summary>
    private const float HandleSize = 9;

    private Mode _mode = Mode.Edit;
    /// <summary>
    /// Version of the document that the world now shows; -1 forces a rebuild.
    /// </summary>
    private int _builtVersion = -1;
    private Point _builtSize;
    /// <summary>
    /// Shapes by object name as of the last build. They can lag behind the document, so code that
    /// uses them looks the name up there as well.
    /// </summary>
    private Dictionary<string, ObjectShape> _objectShapes = new(StringComparer.Ordinal);
    private string? _selected;
    private float _zoom = 1f;
    private XnaVector2 _pan;
    /// <summary>
    /// Pointer position at the last frame of a middle-button pan; null when none is going on.
    /// </summary>
    private XnaVector2? _panFrom;
    private DragState? _drag;
    private bool _snap = true;
    private bool _showWires = true;
    private int _dragSerial;

    private enum Mode
    {
        Edit,
        Play,
    }

    private enum DragKind
    {
        Move,
        Scale,
        Rotate,
    }

    /// <summary>
    /// Where everything stood when the drag began. Each frame computes its result from these values
    /// and the pointer's present place, not from the previous frame, so rounding does not add up.
    /// Key is the merge key shared by the drag's edits.
    /// </summary>
    private sealed record DragState(DragKind Kind, string Name, Vector2 StartField, Vector3 StartPosition, Vector3 StartScale, Vector3 StartAngles, Vector2 CentreField, string Key);

    /// <summary>
    /// The largest 9:16 page that fits the scene area with 12 pixels free on each side, then scaled
    /// by the zoom and moved by the pan. An area of 1000 x 984 gives 540 x 960 at zoom 1; one too
    /// narrow for that takes its width as the limit and derives the height from it.
    /// </summary>
    private Rectangle PageRect()
    {
        var area = SceneArea;
        var h = (area.Height - 24) * _zoom;
        var w = h * 9 / 16;
        if (w > (area.Width - 24) * _zoom)
        {
            w = (area.Width - 24) * _zoom;
            h = w * 16 / 9;
        }
        return new Rectangle((int)(area.X + ((area.Width - w) / 2) + _pan.X), (int)(area.Y + ((area.Height - h) / 2) + _pan.Y), (int)w, (int)h);
    }

    /// <summary>
    /// Cheap when nothing has changed. Zooming or resizing changes the page size and so rebuilds
    /// the level, while panning moves the page without a rebuild.
    /// </summary>
    private void EnsureBuilt()
    {
        var page = PageRect();
        var size = new Point(page.Width, page.Height);
        if (_builtVersion == _doc.Version && size == _builtSize)
        {
            return;
        }
        var world = _game.World;
        world.Input.ScreenWidth = page.Width;
        world.Input.ScreenHeight = page.Height;
        world.Input.Dpi = 0;
        world.Input.ClearTouches();
        LevelLaunch.Play(_game, _doc.State, Path.GetFileNameWithoutExtension(_doc.Path));
        // the level builds in the first frame and starts in the second, then stands still while it is edited
        for (var i = 0; i < 3; i++)
        {
            world.Step(1f / 60f);
            world.Input.EndFrame();
        }
        // Hiding has to follow the launch, which creates the objects. A name that is not found is
        // passed over.
        foreach (var o in _doc.State.Objects.Where(o => o.HiddenInEditor))
        {
            world.Find(o.Name)?.SetActive(false);
            FindBuilt(o.Name)?.Object.SetActive(false);
        }
        _objectShapes = SceneGeometry.Read();
        // The text tested below must begin like the failure message given here; if one is changed
        // without the other, the recovery is no longer announced.
        if (GameController.Instance is { BuildState: LevelBuildState.Failed } failed)
        {
            Say("The level does not build: " + failed.FailureMessage, EditorPalette.Error);
        }
        else if (_status.StartsWith("The level does not build", StringComparison.Ordinal))
        {
            Say("The level builds again");
        }
        // Recorded after a failed build too, so a broken level is not launched again on each frame
        // but waits for the next edit or resize.
        _builtVersion = _doc.Version;
        _builtSize = size;
        Window.Title = WindowTitle();
    }

    private static Engine.Core.Transform? FindBuilt(string name) =>
        GameController.Instance?.GameRoot is { } root ? Find(root, name) : null;

    /// <summary>
    /// Depth first: a child is compared before its own descendants, and its whole subtree before
    /// the next sibling. The first match wins, t itself is not compared, and null means no match.
    /// </summary>
    private static Engine.Core.Transform? Find(Engine.Core.Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.Object.Name == name)
            {
                return c;
            }
            if (Find(c, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // ---- coordinates ----

    private Vector3 WindowToWorld(XnaVector2 p)
    {
        var page = PageRect();
        var camera = CurrentGame.MainCamera ?? _game.World.MainCamera;
        // Window y grows downwards and screen y upwards from the page's lower edge, hence
        // page.Bottom - p.Y.
        var screen = new Vector3(p.X - page.X, page.Bottom - p.Y, 0);
        // Without a camera the page is taken as 14 x 25 world units, so its middle becomes (7,
        // 12.5). WorldToWindow and the field conversions fall back on the same numbers, and these
        // have to stay equal for a round trip to return to its start.
        return camera?.ScreenToWorldPoint(screen) ?? new Vector3(screen.X / page.Width * 14, screen.Y / page.Height * 25, 0);
    }

    private XnaVector2 WorldToWindow(Vector3 w)
    {
        var page = PageRect();
        var camera = CurrentGame.MainCamera ?? _game.World.MainCamera;
        var s = camera?.WorldToScreenPoint(w) ?? new Vector3(w.X / 14 * page.Width, w.Y / 25 * page.Height, 0);
        return new XnaVector2(page.X + s.X, page.Bottom - s.Y);
    }

    /// <summary>
    /// Drops z. Without a game field, (7, 12.5) becomes (0.5, 0.5).
    /// </summary>
    private static Vector2 WorldToField(Vector3 w)
    {
        var f = GameController.Instance?.GameField?.CalculateToGameField(w) ?? new Vector3(w.X / 14, w.Y / 25, 0);
        return new Vector2(f.X, f.Y);
    }

    private static Vector3 FieldToWorld(Vector3 f) => GameController.Instance?.GameField?.CalculateToWorld(f) ?? new Vector3(f.X * 14, f.Y * 25, f.Z);

    private XnaVector2 FieldToWindow(Vector3 f) => WorldToWindow(FieldToWorld(f));

    /// <summary>
    /// With snapping on, 0.06 is 2.4 grid steps, rounds to 2 and gives 0.05.
    /// </summary>
    private float Snap(float v) => _snap ? MathF.Round(v / GridStep) * GridStep : v;

    // ---- the scene's input ----

    private void SceneInput()
    {
        var area = SceneArea;
        var over = area.Contains(_in.Mouse.ToPoint()) && !PopupOpen;
        if (over && _in.Wheel != 0 && _in.Ctrl)
        {
            // zoom about the pointer: the point under it stays under it
            var page = PageRect();
            var rel = (_in.Mouse - new XnaVector2(page.Center.X, page.Center.Y)) / _zoom;
            var old = _zoom;
            _zoom = Math.Clamp(_zoom * MathF.Pow(1.15f, _in.Wheel), 0.35f, 4f);
            // rel is the pointer's distance from the page centre at zoom 1. Growing the page by
            // (_zoom - old) pushes that point away by rel times as much, and the pan takes it
            // back: 100 pixels right of the centre, going from 1 to 1.15 pans by -15. Using the
            // clamped zoom means that nothing moves at the limits.
            _pan -= rel * (_zoom - old);
        }
        if (over && _in.MiddlePressed)
        {
            _panFrom = _in.Mouse;
        }
        // Adds the way since the last frame. The pointer must be over the scene to begin a pan but
        // not to go on with it, and the frame of the release still counts.
        if (_panFrom is { } from)
        {
            _pan += _in.Mouse - from;
            _panFrom = _in.Middle ? _in.Mouse : null;
        }

        // Comes before the test for the scene area, so a drag goes on when the pointer leaves it
        // and its release is noticed there.
        if (_drag is { } drag)
        {
            ContinueDrag(drag);
            return;
        }
        if (!over || !_in.LeftPressed || _gui!.PressTaken)
        {
            return;
        }
        _gui.PressTaken = true;
        // Handles of the selected object are tried first, then wires, then objects; a handle lying
        // over another object would otherwise select that object.
        if (_selected is { } sel && _objectShapes.TryGetValue(sel, out var shape) && HandleAt(shape) is { } handle)
        {
            StartDrag(handle, sel);
            return;
        }
        // A wire with no receivers has nothing to select, so the press falls through to the
        // objects beneath.
        if (_showWires && WireAt(_in.Mouse) is { } wire && wire.Receivers.Count > 0)
        {
            Select(wire.Receivers[0].Object);
            return;
        }
        var hits = HitsAt(WindowToWorld(_in.Mouse));
        if (hits.Count == 0)
        {
            Select(null);
            return;
        }
        // Alt-click walks down through what lies under the pointer
        var next = _in.Alt && _selected is not null && hits.Contains(_selected) ? hits[(hits.IndexOf(_selected) + 1) % hits.Count] : hits[0];
        Select(next);
        // Alt is for choosing, so it starts no move; a plain press selects and begins to drag at
        // once.
        if (!_in.Alt)
        {
            StartDrag(DragKind.Move, next);
        }
    }

    private void Select(string? name)
    {
        _selected = name;
        _inspectorScroll = 0;
    }

    /// <summary>The objects under a world point, the one drawn on top first.</summary>
    private List<string> HitsAt(Vector3 world)
    {
        var p = new Vector2(world.X, world.Y);
        // Place of each object in the document. ToDictionary throws on a repeated key, so object
        // names have to be unique.
        var order = _doc.State.Objects.Select((o, i) => (o, i)).ToDictionary(x => x.o.Name, x => x.i, StringComparer.Ordinal);
        // The ContainsKey test comes first because a shape may belong to an object deleted since
        // the build, and Find would then give null. Equal sorting orders are settled by the
        // document: the later object counts as on top.
        return _objectShapes.Values
            .Where(s => order.ContainsKey(s.Name) && !_doc.State.Find(s.Name)!.HiddenInEditor && s.Contains(p))
            .OrderByDescending(s => SortingOf(s))
            .ThenByDescending(s => order[s.Name])
            .Select(s => s.Name)
            .ToList();
    }

    /// <summary>
    /// The highest sorting order among the object's sprite and text renderers. Without either it is
    /// int.MinValue, so an object with no picture is picked after those that have one.
    /// </summary>
    private static int SortingOf(ObjectShape s)
    {
        var best = int.MinValue;
        foreach (var c in s.Transform.Object.Components)
        {
            best = c switch
            {
                Engine.Rendering.SpriteRenderer r => Math.Max(best, r.SortingOrder),
                Engine.Rendering.TextRenderer t => Math.Max(best, t.SortingOrder),
                _ => best,
            };
        }
        return best;
    }

    /// <summary>
    /// Distances are measured in window pixels, so handles are as easy to catch at any zoom.
    /// Rotation is tried before the corners, and null means that no handle is near.
    /// </summary>
    private DragKind? HandleAt(ObjectShape shape)
    {
        var corners = shape.Corners().Select(WorldToWindow).ToArray();
        if (XnaVector2.Distance(RotateHandle(corners), _in.Mouse) <= HandleSize)
        {
            return DragKind.Rotate;
        }
        return corners.Any(c => XnaVector2.Distance(c, _in.Mouse) <= HandleSize) ? DragKind.Scale : null;
    }

    /// <summary>
    /// Relies on the order of the corners: 2 and 3 are the ends of the top edge, 0 and 2 lie on a
    /// diagonal. The handle stands 26 pixels beyond the top edge and turns with the object.
    /// </summary>
    private static XnaVector2 RotateHandle(XnaVector2[] corners)
    {
        var topMid = (corners[2] + corners[3]) / 2;
        var centre = (corners[0] + corners[2]) / 2;
        var up = topMid - centre;
        // A shape squeezed flat has no upward direction, and normalising a zero vector gives no
        // usable numbers, so the handle then goes straight up.
        return topMid + (up.LengthSquared() > 0.01f ? XnaVector2.Normalize(up) * 26 : new XnaVector2(0, -26));
    }

    private void StartDrag(DragKind kind, string name)
    {
        var o = _doc.State.Find(name);
        if (o is null)
        {
            return;
        }
        // Scaling and turning are measured about the centre of the shape; an object with no shape
        // uses its position instead.
        var centre = _objectShapes.TryGetValue(name, out var s) ? WorldToField(s.Centre) : new Vector2(o.Position.X, o.Position.Y);
        // The serial gives each drag a key of its own (drag1, drag2), so the edits of two drags on
        // the same object are not merged.
        _drag = new DragState(kind, name, WorldToField(WindowToWorld(_in.Mouse)), o.Position, o.Scale, o.EulerAngles, centre, $"drag{++_dragSerial}");
    }

    private void ContinueDrag(DragState drag)
    {
        if (!_in.Left)
        {
            // On release nothing more is written: the last edit came from the frame before, and
            // Seal closes the run.
            _drag = null;
            _doc.Seal();
            return;
        }
        var now = WorldToField(WindowToWorld(_in.Mouse));
        var o = _doc.State.Find(drag.Name);
        if (o is null)
        {
            _drag = null;
            return;
        }
        switch (drag.Kind)
        {
            case DragKind.Move:
                // The resulting position is put on the grid, not the distance: from 0.31 with a
                // travel of 0.05, 0.36 becomes 0.35. Z is kept.
                var target = new Vector3(Snap(drag.StartPosition.X + now.X - drag.StartField.X), Snap(drag.StartPosition.Y + now.Y - drag.StartField.Y), drag.StartPosition.Z);
                // MoveBy takes a difference, so the present position is subtracted: already at
                // 0.325 with a target of 0.35, it gets 0.025.
                Try(() => _doc.MoveBy(drag.Name, target - o.Position, drag.Key));
                break;
            case DragKind.Scale:
                // field units differ across and up; compare distances in world units
                var c = FieldToWorld(new Vector3(drag.CentreField, 0));
                var d0 = Vector3.Distance(FieldToWorld(new Vector3(drag.StartField, 0)), c);
                var d1 = Vector3.Distance(FieldToWorld(new Vector3(now, 0)), c);
                // The factor is the ratio of the pointer's distances from the centre, now and at
                // the start. A drag begun almost on the centre would divide by nearly zero, so it
                // leaves the scale alone.
                var k = d0 < 1e-3f ? 1 : d1 / d0;
                var scale = new Vector3(drag.StartScale.X * k, drag.StartScale.Y * k, drag.StartScale.Z);
                if (_snap)
                {
                    // Steps of 0.05: a scale of 1.26 gives 25.2, rounds to 25 and becomes 1.25.
                    scale = new Vector3(MathF.Round(scale.X * 20) / 20, MathF.Round(scale.Y * 20) / 20, scale.Z);
                }
                Try(() => _doc.SetTransform(drag.Name, scale: scale, mergeKey: drag.Key));
                break;
            case DragKind.Rotate:
                var centre = FieldToWorld(new Vector3(drag.CentreField, 0));
                var a0 = MathF.Atan2(FieldToWorld(new Vector3(drag.StartField, 0)).Y - centre.Y, FieldToWorld(new Vector3(drag.StartField, 0)).X - centre.X);
                var a1 = MathF.Atan2(FieldToWorld(new Vector3(now, 0)).Y - centre.Y, FieldToWorld(new Vector3(now, 0)).X - centre.X);
                var z = drag.StartAngles.Z + ((a1 - a0) * 180 / MathF.PI);
                z = _snap ? MathF.Round(z / 15) * 15 : MathF.Round(z, 1);
                // Brings the angle into 0 to 360, as % keeps the sign in C#: -30 becomes 330. It
                // also absorbs the jump of Atan2 at half a turn: from 170 to -170 degrees reads as
                // -340, snaps to -345 and ends as 15.
                z = ((z % 360) + 360) % 360;
                Try(() => _doc.SetTransform(drag.Name, eulerAngles: drag.StartAngles with { Z = z }, mergeKey: drag.Key));
                break;
        }
    }

    /// <summary>The editor's keys while the scene has the keyboard.</summary>
    private void EditKeys()
    {
        // Letters such as G and W are commands here, so none of this may run while a text field
        // has the keyboard.
        if (_gui!.Typing)
        {
            return;
        }
        if (_in.Key("Ctrl+Z"))
        {
            Say(_doc.Undo() ? "Undone" : "Nothing to undo");
        }
        else if (_in.Key("Ctrl+Shift+Z") || _in.Key("Ctrl+Y"))
        {
            Say(_doc.Redo() ? "Redone" : "Nothing to redo");
        }
        else if (_in.Key("Ctrl+S"))
        {
            Save();
        }
        else if (_in.Key("Ctrl+D") && _selected is { } d)
        {
            Try(() => Select(_doc.Duplicate(d)));
        }
        else if (_in.Key("Delete") && _selected is { } del)
        {
            // The selection is dropped after a successful delete; if the delete fails, the object
            // stays selected.
            if (Try(() => _doc.DeleteObject(del)))
            {
                Select(null);
            }
        }
        else if (_in.Key("F5"))
        {
            StartPlay();
        }
        else if (_in.Key("G"))
        {
            _snap = !_snap;
            Say(_snap ? "Snapping to the grid" : "Grid snapping off");
        }
        else if (_in.Key("W"))
        {
            _showWires = !_showWires;
        }
        else if (_in.Key("Home"))
        {
            _zoom = 1;
            _pan = XnaVector2.Zero;
        }
        else if (_selected is { } name)
        {
            var step = _in.Shift ? NudgeStep * 10 : NudgeStep;
            // Arrow keys in the same frame are added up: Left with Up moves diagonally, Left with
            // Right cancels out to zero and makes no edit.
            var delta = _in.Keys.Aggregate(Vector3.Zero, (acc, k) => acc + (k switch
            {
                "Left" => new Vector3(-step, 0, 0),
                "Right" => new Vector3(step, 0, 0),
                "Up" => new Vector3(0, step, 0),
                "Down" => new Vector3(0, -step, 0),
                _ => Vector3.Zero,
            }));
            if (delta != Vector3.Zero && !_in.Ctrl)
            {
                // a run of nudges is one step, ended by the next other edit
                Try(() => _doc.MoveBy(name, delta, "nudge:" + name));
            }
        }
    }

    // ---- what is drawn over the level ----

    private void DrawOverlays(Rectangle page)
    {
        var g = _gui!;
        // the field at rest, and the horizontal bounds the camera may pan across
        Outline(g, [FieldToWindow(new Vector3(0, 0, 0)), FieldToWindow(new Vector3(1, 0, 0)), FieldToWindow(new Vector3(1, 1, 0)), FieldToWindow(new Vector3(0, 1, 0))], EditorPalette.Fade(EditorPalette.Ink, 0.55f), 1.5f);
        var ui = Rovelt.Engine.Serialization.FieldJson.FromJson<GameUiData>(_doc.State.GameUiData);
        // Drawn when the camera can go beyond the field: bounds of -0.5 and 0.25 give a frame from
        // -0.5 to 1.25 across, as the right one is counted from the field's edge at 1.
        if (ui is not null && (ui.LeftBound < 0 || ui.RightBound > 0))
        {
            var l = ui.LeftBound;
            var r = 1 + ui.RightBound;
            Outline(g, [FieldToWindow(new Vector3(l, 0, 0)), FieldToWindow(new Vector3(r, 0, 0)), FieldToWindow(new Vector3(r, 1, 0)), FieldToWindow(new Vector3(l, 1, 0))], EditorPalette.Primary, 1.5f, dashed: true);
            g.Text("camera bounds", FieldToWindow(new Vector3(l, 1, 0)) + new XnaVector2(4, 2), EditorPalette.Primary, Gui.Small);
        }
        // the in-level UI's button bands, which objects keep clear of
        var top = (int)(page.Height * (UiMetricsMargin + GameUiCanvasBuilder.TopBarHeight) / ReferenceHeight);
        // Canvas units scaled to the page: at a page height of 1280, half the reference, the
        // margin of 48 takes 24 pixels.
        var bottom = (int)(page.Height * (UiMetricsMargin + GameUiCanvasBuilder.BottomBarHeight) / ReferenceHeight);
        g.Box(new Rectangle(page.X, page.Y, page.Width, top), EditorPalette.Fade(EditorPalette.Warning, 0.10f));
        g.Box(new Rectangle(page.X, page.Bottom - bottom, page.Width, bottom), EditorPalette.Fade(EditorPalette.Warning, 0.10f));
        g.Dashed(new XnaVector2(page.X, page.Y + top), new XnaVector2(page.Right, page.Y + top), EditorPalette.Warning, 1.5f);
        g.Dashed(new XnaVector2(page.X, page.Bottom - bottom), new XnaVector2(page.Right, page.Bottom - bottom), EditorPalette.Warning, 1.5f);
        g.Text("UI band", new XnaVector2(page.Right - 60, page.Y + top + 2), EditorPalette.Warning, Gui.Small, true);
        g.Text("UI band", new XnaVector2(page.Right - 60, page.Bottom - bottom - 18), EditorPalette.Warning, Gui.Small, true);

        var flagged = _problems.SelectMany(p => LevelCheck.ObjectsNamed(p, _doc.State)).ToHashSet(StringComparer.Ordinal);
        foreach (var shape in _objectShapes.Values)
        {
            // The shapes come from the last build, so an object may be gone from the document by
            // now.
            var o = _doc.State.Find(shape.Name);
            if (o is null || o.HiddenInEditor)
            {
                continue;
            }
            foreach (var (min, max) in shape.Colliders)
            {
                Outline(g, [Local(shape, min.X, min.Y), Local(shape, max.X, min.Y), Local(shape, max.X, max.Y), Local(shape, min.X, max.Y)], EditorPalette.Success, 2f);
            }
            if (shape.ShowsNothing)
            {
                // logic without a picture still stands somewhere: a marker so it can be found and picked
                var corners = shape.Corners().Select(WorldToWindow).ToArray();
                Outline(g, corners, EditorPalette.Fade(EditorPalette.Ink, 0.6f), 1.5f, dashed: true);
                g.Text(shape.Name, corners[3] + new XnaVector2(2, -17), EditorPalette.Fade(EditorPalette.Ink, 0.7f), Gui.Small);
            }
            if (flagged.Contains(shape.Name))
            {
                Outline(g, shape.Corners().Select(WorldToWindow).ToArray(), EditorPalette.Error, 3f);
            }
            DrawDropTargets(g, o);
        }
        if (_showWires)
        {
            DrawWires(g);
        }
        // Drawn last, so that the frame and handles lie above wires and other outlines.
        if (_selected is { } sel && _objectShapes.TryGetValue(sel, out var selected))
        {
            var corners = selected.Corners().Select(WorldToWindow).ToArray();
            Outline(g, corners, EditorPalette.Primary, 2f);
            foreach (var c in corners)
            {
                g.Box(new Rectangle((int)(c.X - (HandleSize / 2)), (int)(c.Y - (HandleSize / 2)), (int)HandleSize, (int)HandleSize), Color.White);
                g.Frame(new Rectangle((int)(c.X - (HandleSize / 2)), (int)(c.Y - (HandleSize / 2)), (int)HandleSize, (int)HandleSize), EditorPalette.Primary, 2);
            }
            var rot = RotateHandle(corners);
            g.Line((corners[2] + corners[3]) / 2, rot, EditorPalette.Primary, 1.5f);
            g.Circle(rot, 6, EditorPalette.Primary, 2f);
            var name = $"{sel}  {RecordForm.Format(MathF.Round(_doc.State.Find(sel)?.Position.X ?? 0, 3))}, {RecordForm.Format(MathF.Round(_doc.State.Find(sel)?.Position.Y ?? 0, 3))}";
            // The corner with the largest y is the lowest in the window; the name goes below it
            // and so stays clear of the object however it is turned.
            var at = corners.Aggregate((a, b) => a.Y > b.Y ? a : b);
            g.Box(new Rectangle((int)corners.Min(c => c.X), (int)at.Y + 6, (int)g.Width(name, Gui.Small) + 10, 20), EditorPalette.Primary);
            g.Text(name, new XnaVector2(corners.Min(c => c.X) + 5, at.Y + 8), Color.White, Gui.Small);
        }
    }

    private const float UiMetricsMargin = 48;
    private const float ReferenceHeight = 2560;

    /// <summary>
    /// Takes a point in the object's own space through its transform, so collider outlines follow
    /// its rotation and scale.
    /// </summary>
    private XnaVector2 Local(ObjectShape s, float x, float y) => WorldToWindow(s.Transform.TransformPoint(new Vector3(x, y, 0)));

    /// <summary>
    /// The modulo joins the last corner to the first, so callers list each corner once and in order
    /// round the shape.
    /// </summary>
    private static void Outline(Gui g, XnaVector2[] corners, Color c, float t, bool dashed = false)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            if (dashed)
            {
                g.Dashed(a, b, c, t);
            }
            else
            {
                g.Line(a, b, c, t);
            }
        }
    }

    /// <summary>Where a dragged thing is taken: a holder's points and a checked drag's target spot.</summary>
    private void DrawDropTargets(Gui g, EditorObject o)
    {
        foreach (var c in o.Components)
        {
            if (c.Type is not ("Components.PointsHolder" or "Components.DragObjectAndCheckPosition"))
            {
                continue;
            }
            try
            {
                using var doc = JsonDocument.Parse(c.Value);
                var root = doc.RootElement;
                if (root.TryGetProperty("positions", out var points) && points.ValueKind == JsonValueKind.Array)
                {
                    var accuracy = root.TryGetProperty("matchAccuracy", out var a) && a.TryGetSingle(out var v) ? v : 0.1f;
                    foreach (var p in points.EnumerateArray())
                    {
                        var centre = FieldToWindow(ReadVector(p));
                        var edge = FieldToWindow(ReadVector(p) + new Vector3(accuracy, 0, 0));
                        // The radius is found by placing a second point at the accuracy's distance
                        // to the right and measuring in pixels, so it follows the zoom. It is at
                        // least 6 pixels, to stay visible.
                        g.Circle(centre, Math.Max(6, XnaVector2.Distance(centre, edge)), EditorPalette.Warning, 2f, dashed: true);
                        g.Dot(centre, 3, EditorPalette.Warning);
                    }
                }
                if (root.TryGetProperty("targetPosition", out var target))
                {
                    var t = ReadVector(target);
                    // Without deviations the box shrinks to a point and the dot alone marks the
                    // target.
                    var dev = root.TryGetProperty("maxDeviations", out var m) ? ReadVector(m) : Vector3.Zero;
                    Outline(g, [FieldToWindow(t - dev), FieldToWindow(new Vector3(t.X + dev.X, t.Y - dev.Y, 0)), FieldToWindow(t + dev), FieldToWindow(new Vector3(t.X - dev.X, t.Y + dev.Y, 0))], EditorPalette.Warning, 2f, dashed: true);
                    g.Dot(FieldToWindow(t), 3, EditorPalette.Warning);
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                // a record that does not read shows in the problems instead
            }
        }
    }

    /// <summary>
    /// A missing part counts as 0. A part that is not a number, or an element that is not an
    /// object, throws InvalidOperationException, which DrawDropTargets catches.
    /// </summary>
    private static Vector3 ReadVector(JsonElement e)
    {
        float Get(string k) => e.TryGetProperty(k, out var v) && v.TryGetSingle(out var f) ? f : 0;
        return new Vector3(Get("x"), Get("y"), Get("z"));
    }

    // ---- wiring ----

    private XnaVector2 ObjectAnchor(string name) =>
        _objectShapes.TryGetValue(name, out var s) ? WorldToWindow(s.Centre) : _doc.State.Find(name) is { } o ? FieldToWindow(o.Position) : XnaVector2.Zero;

    private XnaVector2 GameUiAnchor()
    {
        var page = PageRect();
        return new XnaVector2(page.Center.X, page.Y + (page.Height * (UiMetricsMargin + (GameUiCanvasBuilder.TopBarHeight / 2)) / ReferenceHeight));
    }

    /// <summary>
    /// The single source of wire ends for both picking and drawing, so the two agree on them. A
    /// wire with several receivers comes up once for each, and the map is built again on each
    /// enumeration.
    /// </summary>
    private IEnumerable<(Wire Wire, XnaVector2 From, XnaVector2 To)> WireLines()
    {
        foreach (var w in WiringMap.Build(_doc.State))
        {
            var from = ObjectAnchor(w.FromObject);
            if (w.IsToGameUi)
            {
                yield return (w, from, GameUiAnchor());
            }
            else if (w.Receivers.Count == 0)
            {
                // With no receiver to point at, a short stub up and to the right still shows that
                // the wire exists.
                yield return (w, from, from + new XnaVector2(46, -34));
            }
            else
            {
                foreach (var r in w.Receivers)
                {
                    // An object that sends to itself would give a line of no length, so it too
                    // gets a short stub.
                    yield return (w, from, r.Object == w.FromObject ? from + new XnaVector2(30, -30) : ObjectAnchor(r.Object));
                }
            }
        }
    }

    private Wire? WireAt(XnaVector2 p)
    {
        foreach (var (w, a, b) in WireLines())
        {
            var ab = b - a;
            // t is the nearest place on the straight line from a to b, held between 0.15 and 0.95:
            // on a line of 100 pixels, 15 to 95 respond, which leaves the start to the object
            // there. Max(1, ...) prevents a division by zero when both ends coincide.
            var t = Math.Clamp(XnaVector2.Dot(p - a, ab) / Math.Max(1, ab.LengthSquared()), 0.15f, 0.95f);
            if (XnaVector2.Distance(a + (ab * t), p) < 5)
            {
                return w;
            }
        }
        return null;
    }

    private void DrawWires(Gui g)
    {
        var labelled = new HashSet<(int, int)>();
        foreach (var (w, a, b) in WireLines())
        {
            var mine = _selected is not null && (w.FromObject == _selected || w.Receivers.Any(r => r.Object == _selected));
            // An unknown target stays in the error colour even when its wire belongs to the
            // selected object.
            var colour = !w.IsKnown ? EditorPalette.Error : mine ? EditorPalette.Accent : EditorPalette.Fade(EditorPalette.Accent, 0.55f);
            var bend = Curve(a, b);
            var prev = a;
            for (var i = 1; i <= 12; i++)
            {
                var t = i / 12f;
                // A quadratic curve from a to b with bend as its control point, drawn as 12
                // straight pieces.
                var p = ((1 - t) * (1 - t) * a) + (2 * (1 - t) * t * bend) + (t * t * b);
                g.Line(prev, p, colour, mine ? 2.5f : 1.8f);
                prev = p;
            }
            var tip = b;
            // The same curve at t = 0.9; the arrowhead points from there to the tip and so follows
            // the curve's end, not the line between the objects.
            var back = ((1 - 0.9f) * (1 - 0.9f) * a) + (2 * (1 - 0.9f) * 0.9f * bend) + (0.81f * b);
            var dir = tip - back;
            // Normalising a zero vector would spoil the coordinates, so a wire of almost no length
            // gets no arrowhead.
            if (dir.LengthSquared() > 0.01f)
            {
                dir.Normalize();
                var side = new XnaVector2(-dir.Y, dir.X);
                g.Line(tip, tip - (dir * 10) + (side * 5), colour, 2f);
                g.Line(tip, tip - (dir * 10) - (side * 5), colour, 2f);
            }
            var label = w.IsKnown ? (w.Message.Length > 0 ? w.Message : w.TargetId) : w.TargetId + "?";
            var mid = (0.25f * a) + (0.5f * bend) + (0.25f * b);
            var cell = ((int)(mid.X / 40), (int)(mid.Y / 16));
            // Labels whose middles fall in the same cell of 40 x 16 pixels would cover each other,
            // so the first one is drawn and the rest are left out, except for wires of the
            // selected object.
            if (labelled.Add(cell) || mine)
            {
                var width = g.Width(label, Gui.Small) + 8;
                g.Box(new Rectangle((int)(mid.X - (width / 2)), (int)mid.Y - 9, (int)width, 18), Color.White);
                g.Frame(new Rectangle((int)(mid.X - (width / 2)), (int)mid.Y - 9, (int)width, 18), colour);
                g.Text(label, new XnaVector2(mid.X - (width / 2) + 4, mid.Y - 8), colour, Gui.Small);
            }
        }
    }

    /// <summary>
    /// The control point lies beside the middle by 0.18 of the length: from (0, 0) to (100, 0) it
    /// is (50, 18). Swapping the ends flips the side, so wires running both ways between two
    /// objects bend apart.
    /// </summary>
    private static XnaVector2 Curve(XnaVector2 a, XnaVector2 b)
    {
        var mid = (a + b) / 2;
        var d = b - a;
        return mid + (new XnaVector2(-d.Y, d.X) * 0.18f);
    }
}
