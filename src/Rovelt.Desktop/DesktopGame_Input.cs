using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Rovelt.Desktop.Input;
using Rovelt.Engine.Ui;

namespace Rovelt.Desktop;

/// <summary>Input of a frame: the player's mouse and keyboard, or the script's frames.</summary>
public sealed partial class DesktopGame
{
    private readonly InputMapper _mapper = new();
    private readonly DeviceMotion _motion = new();
    private readonly KeyboardReader _keyboard = new();
    private int _lastWheel;
    private bool _wheelKnown;
    private bool _quitRequested;

    private void StepInteractive()
    {
        var input = World.Input;
        var mouse = Mouse.GetState(Window);
        var wheel = mouse.ScrollWheelValue;
        var notches = _wheelKnown ? (wheel - _lastWheel) / 120f : 0f;
        _lastWheel = wheel;
        _wheelKnown = true;

        var position = SdlPointer.TryGetPosition(out var x, out var y) ? new Vector2(x, y) : new Vector2(mouse.X, mouse.Y);
        var sample = new PointerSample(
            position,
            mouse.LeftButton == ButtonState.Pressed,
            mouse.RightButton == ButtonState.Pressed,
            notches);
        _mapper.Apply(input, _viewport, sample);

        _keyboard.Read(Keyboard.GetState());
        var pressed = _keyboard.Pressed;
        for (var i = 0; i < pressed.Count; i++)
        {
            var name = pressed[i];
            input.KeysPressed.Add(name);
            OnKey(name, fromScript: false);
        }
        var typed = _keyboard.TakeTyped();
        if (typed.Length > 0)
        {
            input.TypedText = typed;
        }
        _motion.Apply(input, _keyboard.IsDown(Keys.S) && WorldUi.For(World).FocusedInputField is null && !Views.Kit.ModalCover.IsUp(World));

        World.Step(FrameSeconds);
        input.EndFrame();
    }

    private void StepScripted()
    {
        var input = World.Input;
        input.ScreenWidth = _viewport.Width;
        input.ScreenHeight = _viewport.Height;
        input.Dpi = 0;
        _script!.BeforeStep();
        // the script already put its keys into the input; here they act on the window and the phone
        foreach (var name in _scriptHost.PendingKeys)
        {
            OnKey(name, fromScript: true);
        }
        _scriptHost.PendingKeys.Clear();
        _motion.Apply(input);

        World.Step(FrameSeconds);
        _script.AfterStep();

        if (_script.IsFinished && !_scriptHost.QuitRequested)
        {
            // the script has said all it had to say: the player takes over from here
            _scriptDone = true;
            _mapper.Reset();
            _keyboard.Reset();
            _wheelKnown = false;
        }
    }

    private void OnKey(string name, bool fromScript)
    {
        // while the player types an answer, S and U are letters, not the phone
        var typing = WorldUi.For(World).FocusedInputField is not null;
        if (typing && (KeyNames.Is(name, "S") || KeyNames.Is(name, "U")))
        {
            return;
        }
        // the phone under a popup or an advertisement is not shaken or turned: the level is covered
        if ((KeyNames.Is(name, "S") || KeyNames.Is(name, "U")) && Views.Kit.ModalCover.IsUp(World))
        {
            return;
        }
        if (KeyNames.Is(name, "S"))
        {
            _motion.Shake();
        }
        else if (KeyNames.Is(name, "U"))
        {
            DeviceMotion.TurnOver(World.Input);
        }
        else if (KeyNames.Is(name, "F11"))
        {
            ToggleFullScreen();
        }
        else if (KeyNames.Is(name, "Escape"))
        {
            // one step back; the game closes only from the map, once the player confirms
            var did = Views.Kit.BackKey.Press(World, fromScript ? static () => { } : () => _quitRequested = true);
            _log.Info("Back key: " + did);
        }
    }
}
