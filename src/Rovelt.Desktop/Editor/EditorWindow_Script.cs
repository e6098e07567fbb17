/*
 * Feeds a parsed script into the editor as if a user were at the keyboard and mouse. Each call of
 * ScriptInput does one thing: it runs the oldest queued step, or else takes the next line and
 * hands it to Run. Run either changes the document directly or sets fields of _in, and queues in
 * _scriptFrames what must happen on later calls, such as letting a button go. While _playScript is
 * set, the editor's own script waits.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Rovelt.Editor;
using Rovelt.LevelPlay.Scripting;

namespace Rovelt.Desktop.Editor;

// Carrying out an editor script: one command a frame, mouse commands over the frames they need.
internal sealed partial class EditorWindow
{
    private readonly EditorScript? _script;
    /// <summary>
    /// Steps left over from the last command, one for each later call; the next line is not read
    /// until this is empty.
    /// </summary>
    private readonly Queue<Action> _scriptFrames = new();
    /// <summary>
    /// Index of the next line to read, moved on by ScriptInput and also by the play command, which
    /// takes several lines at once.
    /// </summary>
    private int _scriptLine;
    private bool _scriptDone;

    /// <summary>
    /// Needs _script to be set. The script counts as done only when both the queue and the lines
    /// have run out.
    /// </summary>
    private void ScriptInput()
    {
        if (_playScript is not null)
        {
            return;
        }
        if (_scriptFrames.Count > 0)
        {
            _scriptFrames.Dequeue()();
            return;
        }
        if (_scriptLine >= _script!.Lines.Count)
        {
            _scriptDone = true;
            return;
        }
        var (line, words, text) = _script.Lines[_scriptLine++];
        try
        {
            Run(words, text);
        }
        catch (Exception e) when (e is EditRefused or FormatException or IndexOutOfRangeException or ArgumentException)
        {
            // The index has already moved past the failed line, so the script goes on with the
            // next one; the exit code keeps the failure.
            _log.Error($"Editor script line {line} ({text}): {e.Message}");
            ExitCode = 1;
        }
    }

    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// Skips the given number of words and the spaces after each, keeping the remainder as written.
    /// With "set 0 name big  door" and 3 it returns "big  door", inner double space included.
    /// </summary>
    private static string Rest(string text, int words)
    {
        var at = 0;
        for (var i = 0; i < words; i++)
        {
            at = text.IndexOf(' ', at) + 1;
            while (at < text.Length && text[at] == ' ')
            {
                at++;
            }
        }
        return text[at..];
    }

    /// <summary>
    /// Script positions are fractions of the window: 0.5 0.25 in a 1280 by 720 window is the point
    /// 640, 180.
    /// </summary>
    private Vector2 Frac(string x, string y) => new(F(x) * Width, F(y) * Height);

    private void Run(string[] w, string text)
    {
        switch (w[0])
        {
            case "add-object":
                Select(_doc.AddObject(w[1], new System.Numerics.Vector3(F(w[2]), F(w[3]), 0)));
                break;
            case "select":
                // An unknown name throws before Select is called, so the selection stays as it
                // was.
                Select(_doc.State.Find(w[1])?.Name ?? throw new EditRefused($"there is no object named '{w[1]}'"));
                break;
            case "add-component":
                _doc.AddComponent(_selected ?? throw new EditRefused("nothing is selected"), w[1], w.Length > 2 ? w[2] : null);
                break;
            case "set":
                _doc.SetRecordField(_selected ?? throw new EditRefused("nothing is selected"), int.Parse(w[1], CultureInfo.InvariantCulture), w[2], Rest(text, 3));
                break;
            case "ui":
                _doc.SetGameUiField(w[1], Rest(text, 2));
                break;
            case "text":
                _doc.SetText(w[1], w[2], Rest(text, 3));
                break;
            case "click":
                {
                    var p = Frac(w[1], w[2]);
                    _in.Mouse = p;
                    _in.Left = true;
                    _in.Alt = w.Length > 3 && w[3] == "alt";
                    // The release waits for the next call, so the press lasts for a frame of its
                    // own.
                    _scriptFrames.Enqueue(() =>
                    {
                        _in.Left = false;
                        _in.Alt = false;
                    });
                    break;
                }
            case "drag":
                {
                    var from = Frac(w[1], w[2]);
                    var to = Frac(w[3], w[4]);
                    _in.Mouse = from;
                    _in.Left = true;
                    for (var i = 1; i <= 12; i++)
                    {
                        // Declared inside the loop so that each queued step keeps its own value; a
                        // captured i would be 13 for all of them. Step 3 puts the mouse a quarter
                        // of the way along.
                        var k = i / 12f;
                        _scriptFrames.Enqueue(() => _in.Mouse = Vector2.Lerp(from, to, k));
                    }
                    // Released one call after the mouse reaches the end point, so a drag takes 14
                    // calls: press, 12 moves, release.
                    _scriptFrames.Enqueue(() => _in.Left = false);
                    break;
                }
            case "key":
                var parts = w[1].Split('+');
                // For "Ctrl+S" both "S" and "Ctrl+S" are added, and Ctrl is held until the next
                // call; a plain "Enter" is added once.
                _in.Keys.Add(parts[^1]);
                if (parts.Length > 1)
                {
                    _in.Keys.Add(w[1]);
                }
                _in.Ctrl = parts.Contains("Ctrl");
                _in.Shift = parts.Contains("Shift");
                _scriptFrames.Enqueue(() => _in.Ctrl = _in.Shift = false);
                break;
            case "zoom":
                // Ctrl and the wheel over a point of the window
                _in.Mouse = Frac(w[1], w[2]);
                _in.Wheel = F(w[3]);
                _in.Ctrl = true;
                _scriptFrames.Enqueue(() => _in.Ctrl = false);
                break;
            case "type":
                // into the field that has the focus, then Enter
                _in.Typed = Rest(text, 1);
                _scriptFrames.Enqueue(() => _in.Keys.Add("Enter"));
                break;
            case "save":
                Save();
                break;
            case "frames":
                // This call is itself the first frame, so "frames 3" queues two empty steps, and 1
                // or less queues none.
                for (var i = 1; i < int.Parse(w[1], CultureInfo.InvariantCulture); i++)
                {
                    _scriptFrames.Enqueue(() => { });
                }
                break;
            case "screenshot":
                _pendingShots.Add(w[1]);
                break;
            case "quit":
                _quitNow = true;
                break;
            case "play":
                StartPlay();
                var lines = new List<string>();
                // Gathers the lines meant for the game. The line that ends play is left unread, so
                // ScriptInput runs it as an editor command later.
                while (_scriptLine < _script!.Lines.Count && !EditorScript.EndsPlay(_script.Lines[_scriptLine].Words[0]))
                {
                    lines.Add(_script.Lines[_scriptLine++].Text);
                }
                // With no lines gathered no player is made, and the editor script carries on at
                // the next call.
                if (lines.Count > 0)
                {
                    _playScript = new ScriptPlayer(InputScript.Parse(string.Join('\n', lines)), _game.World);
                }
                break;
            case "stop":
                StopPlay();
                break;
            case "record":
                // Any word other than "wrong" is taken as "solve".
                SaveRecording(w[1] == "wrong" ? "wrong" : "solve");
                break;
            default:
                throw new EditRefused($"the editor has no script command '{w[0]}'");
        }
    }
}
