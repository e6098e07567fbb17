/*
 * Runs the level inside the editor as a second mode, in the same world the scene view uses.
 * StartPlay clears the previous run, launches the level and steps it twice; from then on StepPlay
 * advances one frame per call, fed by the live devices or by the script in _playScript. The
 * recorder reads the input just before the world consumes it, and SaveRecording turns its lines
 * into a script file. StopPlay marks the built scene as stale, so EnsureBuilt launches the level
 * afresh for editing.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Rovelt.Desktop.Input;
using Rovelt.Desktop.Rendering;
using Rovelt.Editor;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Ui;
using Rovelt.LevelPlay.Scripting;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Rovelt.Desktop.Editor;

// The play-test: the level from the editor's state exactly as --level plays it, the bus log beside
// it, and every input recorded as script lines; Escape goes back to the scene as it was.
internal sealed partial class EditorWindow
{
    private const int BusLogLines = 400;

    private readonly InputMapper _mapper = new();
    private readonly DeviceMotion _motion = new();
    private readonly List<string> _busLog = [];
    private InputRecorder? _recorder;
    private LevelVerdict? _verdict;
    /// <summary>
    /// Not null while a script drives the play-test in place of the live devices.
    /// </summary>
    private ScriptPlayer? _playScript;
    private int _playFrames;

    private void OnLog(LogEntry entry)
    {
        ConsoleLogWrite(entry);
        // Bus messages are told from other entries by their prefix and kept in play mode alone, so
        // what the level logs while EnsureBuilt rebuilds it for editing stays out of the list.
        if (_mode == Mode.Play && entry.Text.StartsWith("SendMessage:", StringComparison.Ordinal))
        {
            _busLog.Add(entry.Text["SendMessage: ".Length..]);
            // One entry comes in at a time, so dropping the oldest holds the limit: the 401st
            // message pushes out the first.
            if (_busLog.Count > BusLogLines)
            {
                _busLog.RemoveAt(0);
            }
        }
    }

    private static void ConsoleLogWrite(LogEntry entry) => Hosting.ConsoleLog.Write(entry);

    /// <summary>
    /// Also serves "Play again": log, verdict and recorder are replaced, so a recording that was
    /// not saved is gone after this call. The level comes from _doc.State, so unsaved edits are
    /// played too.
    /// </summary>
    private void StartPlay()
    {
        _gui!.Unfocus();
        _drag = null;
        _popup = Popup.None;
        _busLog.Clear();
        // The mode changes before the launch because OnLog drops bus messages outside play mode;
        // those sent during the two steps below would otherwise be missing.
        _mode = Mode.Play;
        _verdict?.Dispose();
        _verdict = new LevelVerdict();
        _recorder = new InputRecorder();
        _mapper.Reset();
        var page = PageRect();
        var world = _game.World;
        world.Input.ScreenWidth = page.Width;
        world.Input.ScreenHeight = page.Height;
        world.Input.ClearTouches();
        world.Input.Orientation = Engine.Input.DeviceOrientation.Portrait;
        world.Input.Acceleration = DeviceMotion.Rest;
        LevelLaunch.Play(_game, _doc.State, Path.GetFileNameWithoutExtension(_doc.Path));
        // as the runner does: the level builds in the first frame and starts in the second, and a recording begins after
        for (var i = 0; i < 2; i++)
        {
            world.Step(DesktopGame.FrameSeconds);
            world.Input.EndFrame();
        }
        // Reset after the start-up steps, so the play time counts the same frames the recorder
        // sees.
        _playFrames = 0;
        Say("Playing from the editor's state: every input is recorded. Esc goes back to the scene.", EditorPalette.Primary);
    }

    private void StopPlay()
    {
        _mode = Mode.Edit;
        _playScript = null;
        // -1 stands for "nothing built": the next EnsureBuilt finds a mismatch and replaces the
        // played level, even though the document has not changed.
        _builtVersion = -1;
        var world = _game.World;
        world.Input.ClearTouches();
        world.Input.Orientation = Engine.Input.DeviceOrientation.Portrait;
        world.Input.Acceleration = DeviceMotion.Rest;
        Say("Back to the scene as it was before playing");
    }

    /// <summary>
    /// One frame: fill the input, record it, step the world, end the frame's input. Recording must
    /// come before the step and the end of the frame after it, or the recorder and the level would
    /// see different input.
    /// </summary>
    private void StepPlay()
    {
        var world = _game.World;
        var page = PageRect();
        var input = world.Input;
        if (_playScript is { } script)
        {
            input.ScreenWidth = page.Width;
            input.ScreenHeight = page.Height;
            // The script supplies the input here; the live pointer and keys, Escape included, are
            // not read while it runs.
            script.BeforeStep();
        }
        else
        {
            // Escape does not leave the play-test while text is being typed, in an editor field or
            // in an input field of the level.
            if (_in.Key("Escape") && !_gui!.Typing && WorldUi.For(world).FocusedInputField is null)
            {
                StopPlay();
                return;
            }
            // the pointer over a side panel is not a finger on the phone
            var inside = PageRect().Contains(_in.Mouse.ToPoint()) || _mapperBusy;
            // _mapperBusy keeps a finger down when the pointer slides off the page in mid-drag,
            // while a press that begins outside counts for nothing.
            var sample = new PointerSample(new System.Numerics.Vector2(_in.Mouse.X, _in.Mouse.Y), inside && _in.Left && !_gui!.PressTaken, inside && _in.Right, inside ? _in.Wheel : 0);
            _mapper.Apply(input, new ViewportRect(page.X, page.Y, page.Width, page.Height), sample);
            _mapperBusy = input.TouchCount > 0;
            // Names with a '+' are key combinations, such as Ctrl+S, and are not passed to the
            // level.
            foreach (var name in _in.Keys.Where(k => !k.Contains('+')))
            {
                input.KeysPressed.Add(name);
                var typing = WorldUi.For(world).FocusedInputField is not null;
                if (!typing && KeyNames.Is(name, "S"))
                {
                    _motion.Shake();
                }
                else if (!typing && KeyNames.Is(name, "U"))
                {
                    DeviceMotion.TurnOver(input);
                }
            }
            if (_in.Typed.Length > 0)
            {
                input.TypedText = _in.Typed;
            }
            // S acts twice: the press above starts a shake, and its being held is passed on here.
            // A focused input field turns both off, so the letter can be typed.
            _motion.Apply(input, _keyDown.IsKeyDown(Keys.S) && WorldUi.For(world).FocusedInputField is null);
        }
        _recorder?.Frame(input, p => FieldPoint.FromScreen(world, p), WorldUi.For(world).FocusedInputField is not null);
        world.Step(DesktopGame.FrameSeconds);
        _playFrames++;
        if (_playScript is not null)
        {
            _playScript.AfterStep();
            // Once the script has run out, the next frame reads the live devices and play goes on
            // from where the script left the level.
            if (_playScript.IsFinished)
            {
                _playScript = null;
            }
        }
        else
        {
            input.EndFrame();
        }
    }

    /// <summary>
    /// Whether a touch was down after the last live frame; StepPlay reads it one frame later.
    /// </summary>
    private bool _mapperBusy;

    /// <summary>Writes what was recorded as NAME.solve.txt or NAME.wrong.txt beside the level.</summary>
    private string? SaveRecording(string kind)
    {
        if (_recorder is null)
        {
            return null;
        }
        // A level at levels/bridge.json with kind "solve" gives levels/bridge.solve.txt. The full
        // path is taken first because a bare file name has no directory part.
        var file = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(_doc.Path))!, Path.GetFileNameWithoutExtension(_doc.Path) + "." + kind + ".txt");
        var header = kind == "solve" ? "# recorded in the level editor: this wins the level\n" : "# recorded in the level editor: this must not win\n";
        try
        {
            // An earlier script of the same name is replaced.
            File.WriteAllText(file, header + _recorder.Script());
            Say($"Wrote {Path.GetFileName(file)} ({_recorder.Lines.Count} lines); `rovelt play` replays it", EditorPalette.Success);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say("The script was not written: " + e.Message, EditorPalette.Error);
            return null;
        }
    }

    private void DrawPlayFrame(Rectangle page)
    {
        var g = _gui!;
        g.Frame(new Rectangle(page.X - 3, page.Y - 3, page.Width + 6, page.Height + 6), EditorPalette.Success, 3);
        // The time comes from the frame count at 60 to the second, not from a clock: 90 frames
        // show as 1.5 s.
        var tag = $"PLAYING  {_playFrames / 60f:0.0} s   verdict: {_verdict?.Text ?? "none"}";
        var w = (int)g.Width(tag, Gui.Small, true) + 16;
        var area = SceneArea;
        g.Box(new Rectangle(area.X + 10, area.Y + 10, w, 22), EditorPalette.Success);
        g.Text(tag, new XnaVector2(area.X + 18, area.Y + 12), Color.White, Gui.Small, true);
    }

    private void DrawBusLog(Rectangle r)
    {
        var g = _gui!;
        PanelBack(g, r, "Bus log");
        g.Box(new Rectangle(r.X, r.Y, 1, r.Height), EditorPalette.Line);
        var y = r.Y + 38;
        // A panel 440 high has room for (440 - 60) / 19 = 20 lines, so the newest 20 are shown.
        var lines = (r.Height - 60) / 19;
        var shown = _busLog.Skip(Math.Max(0, _busLog.Count - lines)).ToList();
        if (shown.Count == 0)
        {
            g.Text("Messages on the level's bus show here as they are sent.", new Rectangle(r.X + 12, y, r.Width - 24, 20), EditorPalette.Muted, Gui.Small);
        }
        foreach (var line in shown)
        {
            // "to X message M  from S"
            var to = line.StartsWith("to ", StringComparison.Ordinal) ? line[3..] : line;
            // The order matters: the last test matches any GameUi message, so Victory, WrongWay
            // and Defeat have to be tried before it.
            var colour = to.StartsWith("GameUi message Victory", StringComparison.Ordinal) ? EditorPalette.Success
                : to.StartsWith("GameUi message WrongWay", StringComparison.Ordinal) || to.StartsWith("GameUi message Defeat", StringComparison.Ordinal) ? EditorPalette.Error
                : to.StartsWith("GameUi", StringComparison.Ordinal) ? EditorPalette.Primary : EditorPalette.Ink;
            g.Text("→ " + to, new Rectangle(r.X + 12, y, r.Width - 24, 19), colour, Gui.Small);
            y += 19;
        }
    }

    private void DrawRecording(Rectangle r)
    {
        var g = _gui!;
        var count = _recorder?.Lines.Count ?? 0;
        // The dot changes colour every half second, as the tick count divided by 500 turns even
        // and odd.
        g.Dot(new XnaVector2(r.X + 6, r.Y + 10), 5, Environment.TickCount64 / 500 % 2 == 0 ? EditorPalette.Error : EditorPalette.Fade(EditorPalette.Error, 0.4f));
        g.Text($"Recording: {count} script line{(count == 1 ? string.Empty : "s")}", new XnaVector2(r.X + 18, r.Y + 1), EditorPalette.Ink, Gui.Small, true);
        var last = _recorder?.Lines.Skip(Math.Max(0, count - 3)) ?? [];
        g.Text(string.Join("   ·   ", last), new Rectangle(r.X + 18, r.Y + 22, r.Width - 18, 20), EditorPalette.Muted, Gui.Small);
        if (g.Button(new Rectangle(r.X, r.Y + 52, 190, 30), "Save as solve script", true, EditorPalette.Success))
        {
            SaveRecording("solve");
        }
        if (g.Button(new Rectangle(r.X + 200, r.Y + 52, 190, 30), "Save as wrong script", tint: EditorPalette.Error))
        {
            SaveRecording("wrong");
        }
        if (g.Button(new Rectangle(r.X + 400, r.Y + 52, 130, 30), "Play again"))
        {
            StartPlay();
        }
    }
}
