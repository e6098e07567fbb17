using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Input;

/// <summary>
/// The level's input: makes the "Input" object with the adapter and raises the adapter's
/// commands again for the level (positions extended with z = 0).
/// </summary>
public sealed class InputController
{
    private readonly InputAdapter _adapter;

    public InputController(World world)
    {
        var obj = world.CreateObject("Input");
        _adapter = obj.AddComponent(new InputAdapterLegacyInput());
        _adapter.BaseCommand += (command, p) => BaseAction?.Invoke(command, new Vector3(p.X, p.Y, 0));
        _adapter.ScreenMoveCommand += v => ScreenMoveAction?.Invoke(v);
    }

    public event Action<InputCommand, Vector3>? BaseAction;

    public event Action<Vector3>? ScreenMoveAction;

    public InputAdapter Adapter => _adapter;

    public Vector2? LastClickPosition => _adapter.LastClickPosition;
}
