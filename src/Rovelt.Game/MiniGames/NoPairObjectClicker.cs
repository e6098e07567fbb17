using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Physics;

namespace Rovelt.MiniGames;

/// <summary>
/// One shape of a no-pair turn. A finger going down on the shape's collider answers the turn:
/// the callback hears whether this was the odd shape and which shape it was. Taps that land on
/// the interface (the pause or back button over a shape) are not the shape's.
/// </summary>
public sealed class NoPairObjectClicker : Component
{
    private Action<bool, Transform>? _onClickCallback;

    /// <summary>True for the one shape of the turn that has no twin.</summary>
    public bool IsCorrect { get; private set; }

    public void Init(bool correct, Action<bool, Transform> callback)
    {
        IsCorrect = correct;
        _onClickCallback = callback;
    }

    /// <summary>Answers with this shape, as a tap on it does.</summary>
    public void Click() => _onClickCallback?.Invoke(IsCorrect, Transform);

    protected override void Update()
    {
        var input = World.Input;
        if (!input.PrimaryPressed || World.IsPointerOverUi(input.PointerPosition))
        {
            return;
        }
        var camera = World.MainCamera;
        var collider = GetComponent<BoxCollider2D>();
        if (camera is null || collider is null)
        {
            return;
        }
        var point = camera.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0));
        if (ReferenceEquals(World.Physics.OverlapPoint(new Vector2(point.X, point.Y)), collider))
        {
            Click();
        }
    }
}
