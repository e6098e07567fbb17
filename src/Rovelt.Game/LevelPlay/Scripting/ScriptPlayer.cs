using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Input;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Level;

namespace Rovelt.LevelPlay.Scripting;

/// <summary>
/// Plays an input script into a world, one frame at a time: call <see cref="BeforeStep"/> to fill
/// the input of the coming frame, step the world by <see cref="FrameSeconds"/>, then call
/// <see cref="AfterStep"/>. Each command turns into the frames it needs (at least one); field
/// coordinates are turned into screen points when the command begins, through the level's field
/// and the main camera as they stand then; with no level on screen (the map, a menu) they are
/// shares of the screen, as for `tap-screen`.
/// <para>A command begins only once the level on screen has been built and started: while a
/// scene is loading or a level is being built (the window's first frames, a Restart, a Continue,
/// a Skip) the player holds still, so the first input after a load is never lost, whatever the
/// host (the runner or the window).</para>
/// </summary>
public sealed class ScriptPlayer
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Distance between the two fingers at the start of a pinch, as a share of the screen's width (120 px on a 1080 px screen).</summary>
    private const float PinchStartShare = 1f / 9f;

    private readonly InputScript _script;
    private readonly World _world;
    private readonly IScriptHost? _host;
    private readonly Queue<Action> _frames = new();
    private readonly Finger _first = new(0);
    private readonly Finger _second = new(1);
    private readonly List<Touch> _touches = new(2);
    private int _next;
    private Vector3 _restAcceleration = new(0, -1, 0);
    private bool _readyBefore;

    public ScriptPlayer(InputScript script, World world, IScriptHost? host = null)
    {
        _script = script;
        _world = world;
        _host = host;
        // a host that has already stepped the level in (the runner) starts at once
        _readyBefore = IsSceneReady();
    }

    /// <summary>Raised when a command begins (the runner's trace).</summary>
    public event Action<ScriptCommand>? CommandStarted;

    public bool IsFinished => _frames.Count == 0 && _next >= _script.Commands.Count;

    public ScriptCommand? Current { get; private set; }

    public void BeforeStep()
    {
        // a level built in the last step starts what it made in the coming one: one more still frame
        var ready = IsSceneReady();
        var wait = !(ready && _readyBefore);
        _readyBefore = ready;
        while (!wait && _frames.Count == 0 && _next < _script.Commands.Count)
        {
            Current = _script.Commands[_next++];
            CommandStarted?.Invoke(Current);
            Expand(Current);
        }
        var input = _world.Input;
        input.Acceleration = _restAcceleration;
        if (_frames.Count > 0)
        {
            _frames.Dequeue()();
        }
        else
        {
            Hold();
        }
        Publish(input);
    }

    /// <summary>No scene is waiting to load and the level on screen, if any, is built.</summary>
    private bool IsSceneReady()
    {
        if (_world.Scenes.PendingScene is not null)
        {
            return false;
        }
        return GameController.Instance is not { } controller || controller.IsDestroyed || controller.World != _world || controller.BuildState != LevelBuildState.NotStarted;
    }

    public void AfterStep()
    {
        _world.Input.EndFrame();
        _first.Settle();
        _second.Settle();
    }

    /// <summary>Plays the whole script, stepping the world; for headless callers.</summary>
    public void PlayToEnd(Action? afterFrame = null)
    {
        while (!IsFinished)
        {
            BeforeStep();
            _world.Step(FrameSeconds);
            AfterStep();
            afterFrame?.Invoke();
        }
    }

    private void Expand(ScriptCommand c)
    {
        float N(int i) => InputScript.Number(c, i);
        float Opt(int i, float fallback) => c.Args.Count > i ? N(i) : fallback;
        switch (c.Name)
        {
            case "tap":
                Tap(FieldToScreen(N(0), N(1)));
                break;
            case "tap-screen":
                Tap(new Vector2(N(0) * _world.Input.ScreenWidth, (1 - N(1)) * _world.Input.ScreenHeight));
                break;
            case "press":
                {
                    var p = FieldToScreen(N(0), N(1));
                    _frames.Enqueue(() => _first.Down(p));
                    break;
                }
            case "move":
                Move(_first, FieldToScreen(N(0), N(1)), Opt(2, FrameSeconds));
                break;
            case "release":
                _frames.Enqueue(() => _first.Up());
                break;
            case "hold":
                {
                    var p = FieldToScreen(N(0), N(1));
                    _frames.Enqueue(() => _first.Down(p));
                    for (var i = 0; i < FramesFor(N(2)); i++)
                    {
                        _frames.Enqueue(Hold);
                    }
                    _frames.Enqueue(() => _first.Up());
                    break;
                }
            case "drag":
                {
                    var from = FieldToScreen(N(0), N(1));
                    var to = FieldToScreen(N(2), N(3));
                    _frames.Enqueue(() => _first.Down(from));
                    MoveBetween(_first, from, to, Opt(4, 0.2f));
                    _frames.Enqueue(() => _first.Up());
                    break;
                }
            case "second":
                {
                    var p = FieldToScreen(N(0), N(1));
                    _frames.Enqueue(() => _second.Down(p));
                    break;
                }
            case "second-move":
                Move(_second, FieldToScreen(N(0), N(1)), Opt(2, FrameSeconds));
                break;
            case "second-release":
                _frames.Enqueue(() => _second.Up());
                break;
            case "pinch":
                Pinch(FieldToScreen(N(0), N(1)), N(2), Opt(3, 0.3f));
                break;
            case "swipe":
                Swipe(c.Args[0]);
                break;
            case "shake":
                Shake((int)Opt(0, 1));
                break;
            case "orientation":
                {
                    var o = c.Args[0] == "portrait" ? DeviceOrientation.Portrait : DeviceOrientation.PortraitUpsideDown;
                    _frames.Enqueue(() =>
                    {
                        _world.Input.Orientation = o;
                        Hold();
                    });
                    // the adapter reports a turn one second after it first sees it
                    for (var i = 0; i < 60; i++)
                    {
                        _frames.Enqueue(Hold);
                    }
                    break;
                }
            case "type":
                {
                    var text = c.Args.Count > 0 ? c.Args[0] : string.Empty;
                    _frames.Enqueue(() =>
                    {
                        FocusAField();
                        _world.Input.TypedText = text;
                        Hold();
                    });
                    _frames.Enqueue(() =>
                    {
                        _world.Input.KeysPressed.Add("Enter");
                        Hold();
                    });
                    break;
                }
            case "wait":
                for (var i = 0; i < Math.Max(1, FramesFor(N(0))); i++)
                {
                    _frames.Enqueue(Hold);
                }
                break;
            case "send":
                {
                    var target = c.Args[0];
                    var text = c.Args.Count > 1 ? c.Args[1] : string.Empty;
                    _frames.Enqueue(() =>
                    {
                        MessageManager.SendMessage(new MessageData(target, text, "script"));
                        Hold();
                    });
                    break;
                }
            case "key":
                {
                    var name = c.Args[0];
                    _frames.Enqueue(() =>
                    {
                        if (name == "Backspace")
                        {
                            FocusAField();
                        }
                        _world.Input.KeysPressed.Add(name);
                        _host?.RunHostCommand("key", c.Args);
                        Hold();
                    });
                    break;
                }
            case "screenshot":
            case "quit":
                _frames.Enqueue(() =>
                {
                    _host?.RunHostCommand(c.Name, c.Args);
                    Hold();
                });
                break;
        }
    }

    /// <summary>Typing needs a focused field: with none focused, the first one on screen takes the focus, as a tap on it would.</summary>
    private void FocusAField()
    {
        var ui = WorldUi.For(_world);
        if (ui.FocusedInputField is not null)
        {
            return;
        }
        foreach (var field in _world.EnumerateComponents<InputField>())
        {
            if (field.IsActiveAndEnabled && field.Interactable)
            {
                field.Focus();
                return;
            }
        }
    }

    private static int FramesFor(float seconds) => (int)MathF.Round(seconds / FrameSeconds);

    private void Hold()
    {
        _first.Stay();
        _second.Stay();
    }

    private void Tap(Vector2 p)
    {
        _frames.Enqueue(() => _first.Down(p));
        _frames.Enqueue(() => _first.Up());
    }

    private void Move(Finger finger, Vector2 to, float seconds)
    {
        // the start is where the finger is when the move begins, not when the script was read
        var frames = Math.Max(1, FramesFor(seconds));
        Vector2? from = null;
        for (var i = 1; i <= frames; i++)
        {
            var k = i;
            _frames.Enqueue(() =>
            {
                from ??= finger.Position;
                finger.MoveTo(Vector2.Lerp(from.Value, to, k / (float)frames));
                (finger == _first ? _second : _first).Stay();
            });
        }
    }

    private void MoveBetween(Finger finger, Vector2 from, Vector2 to, float seconds)
    {
        var frames = Math.Max(1, FramesFor(seconds));
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            _frames.Enqueue(() => finger.MoveTo(p));
        }
    }

    private void Pinch(Vector2 centre, float factor, float seconds)
    {
        // the fingers start close to the centre on any screen, so both land on a small object
        var half = new Vector2(_world.Input.ScreenWidth * PinchStartShare / 2, 0);
        var endHalf = half * factor;
        _frames.Enqueue(() =>
        {
            _first.Down(centre - half);
            _second.Down(centre + half);
        });
        var frames = Math.Max(1, FramesFor(seconds));
        for (var i = 1; i <= frames; i++)
        {
            var h = Vector2.Lerp(half, endHalf, i / (float)frames);
            _frames.Enqueue(() =>
            {
                _first.MoveTo(centre - h);
                _second.MoveTo(centre + h);
            });
        }
        _frames.Enqueue(() =>
        {
            _first.Up();
            _second.Up();
        });
    }

    private void Swipe(string direction)
    {
        var input = _world.Input;
        var w = input.ScreenWidth;
        var h = input.ScreenHeight;
        var needed = input.Dpi > 0 ? input.Dpi / 300f * 400f : 400f;
        var horizontal = direction is "left" or "right";
        var span = horizontal ? w : h;
        var length = Math.Min(Math.Max(needed * 1.3f, span * 0.6f), span * 0.9f);
        var centre = new Vector2(w / 2f, h / 2f);
        var dir = direction switch
        {
            "left" => new Vector2(-1, 0),
            "right" => new Vector2(1, 0),
            "up" => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        var from = centre - dir * (length / 2);
        var to = centre + dir * (length / 2);
        _frames.Enqueue(() => _first.Down(from));
        MoveBetween(_first, from, to, 0.15f);
        _frames.Enqueue(() => _first.Up());
    }

    private void Shake(int count)
    {
        for (var n = 0; n < count; n++)
        {
            var sign = n % 2 == 0 ? 1f : -1f;
            _frames.Enqueue(() =>
            {
                _world.Input.Acceleration = new Vector3(0, 4f * sign, 0);
                Hold();
            });
            // 0.3 s between spikes
            for (var i = 1; i < 18; i++)
            {
                _frames.Enqueue(Hold);
            }
        }
    }

    private Vector2 FieldToScreen(float x, float y)
    {
        if (GameController.Instance is not { IsDestroyed: false } controller || controller.World != _world || controller.BuildState != LevelBuildState.Loaded)
        {
            // no level field on screen: the coordinates are shares of the screen
            return new Vector2(x * _world.Input.ScreenWidth, y * _world.Input.ScreenHeight);
        }
        var field = GameController.Instance?.GameField;
        var world = field?.CalculateToWorld(x, y, 0) ?? new Vector3(x * 14, y * 25, 0);
        var camera = CurrentGame.MainCamera ?? _world.MainCamera;
        if (camera is null)
        {
            return new Vector2(world.X / 14f * _world.Input.ScreenWidth, world.Y / 25f * _world.Input.ScreenHeight);
        }
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private void Publish(InputState input)
    {
        _touches.Clear();
        if (_first.Present)
        {
            _touches.Add(_first.ToTouch());
        }
        if (_second.Present)
        {
            _touches.Add(_second.ToTouch());
        }
        input.SetTouches(_touches);
        if (_first.Present)
        {
            input.PointerPosition = _first.Position;
        }
        input.PrimaryPressed = _first.Phase == TouchPhase.Began && _first.Present;
        input.PrimaryReleased = _first.Phase == TouchPhase.Ended && _first.Present;
        input.PrimaryHeld = _first.IsDown;
    }

    /// <summary>One simulated finger and its phase in the coming frame.</summary>
    private sealed class Finger
    {
        private readonly int _id;
        private Vector2 _delta;

        public Finger(int id)
        {
            _id = id;
        }

        public bool IsDown { get; private set; }

        /// <summary>In this frame's touch list (down, or lifting in this frame).</summary>
        public bool Present { get; private set; }

        public Vector2 Position { get; private set; }

        public TouchPhase Phase { get; private set; }

        public void Down(Vector2 p)
        {
            IsDown = true;
            Present = true;
            _delta = Vector2.Zero;
            Position = p;
            Phase = TouchPhase.Began;
        }

        public void MoveTo(Vector2 p)
        {
            if (!IsDown)
            {
                Position = p;
                return;
            }
            _delta = p - Position;
            Position = p;
            Phase = _delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }

        public void Up()
        {
            if (!IsDown)
            {
                return;
            }
            IsDown = false;
            Present = true;
            _delta = Vector2.Zero;
            Phase = TouchPhase.Ended;
        }

        public void Stay()
        {
            if (IsDown && Phase != TouchPhase.Began)
            {
                _delta = Vector2.Zero;
                Phase = TouchPhase.Stationary;
            }
        }

        /// <summary>After a frame: a finger that lifted leaves the touch list; one still down stays still unless moved.</summary>
        public void Settle()
        {
            if (!IsDown)
            {
                Present = false;
            }
            else
            {
                Phase = TouchPhase.Stationary;
            }
            _delta = Vector2.Zero;
        }

        public Touch ToTouch() => new(_id, Position, _delta, Phase);
    }
}
