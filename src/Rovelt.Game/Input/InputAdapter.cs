using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Input;

/// <summary>Turns the device's input into touch events on objects and screen-level commands.</summary>
public abstract class InputAdapter : Component
{
    /// <summary>Screen-level commands with a screen position.</summary>
    public event Action<InputCommand, Vector2>? BaseCommand;

    /// <summary>Camera drag steps in screen pixels (previous pointer position minus the current one).</summary>
    public event Action<Vector3>? ScreenMoveCommand;

    /// <summary>Pointer position at the last touch that ended or was cancelled on an object.</summary>
    public Vector2? LastClickPosition { get; protected set; }

    public void SetBaseCommand(InputCommand command, Vector2 position) => BaseCommand?.Invoke(command, position);

    public void SetScreenMoveCommand(Vector3 position) => ScreenMoveCommand?.Invoke(position);
}
