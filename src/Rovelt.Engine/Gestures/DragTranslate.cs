using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Gestures;

/// <summary>
/// Moves its object with the finger that selected it, by that finger's movement turned into world
/// units at the object's depth, so the object keeps its offset from the finger instead of jumping
/// under it. Only x and y change. It moves in the gesture core's update step, so the movement of
/// the frame in which the finger lifts still counts, before the selector lets go.
/// <para>The selectable is <see cref="RequiredSelectable"/>, or else the one on the same object;
/// without either, or without a main camera, nothing moves.</para>
/// </summary>
public sealed class DragTranslate : Component
{
    private readonly GestureLink _link;

    public DragTranslate()
    {
        _link = new GestureLink(updated: OnFingersUpdated);
    }

    /// <summary>The selectable whose selection lets the object move; null: the one on this object.</summary>
    public FingerSelectable? RequiredSelectable { get; set; }

    protected override void OnEnable() => _link.Open(World);

    protected override void OnDisable() => _link.Close();

    private void OnFingersUpdated(IReadOnlyList<Finger> fingers)
    {
        var selectable = RequiredSelectable ?? GetComponent<FingerSelectable>();
        var finger = selectable is { IsSelected: true } ? selectable.SelectingFinger : null;
        if (finger is null || !finger.IsTracked || finger.ScreenDelta == Vector2.Zero)
        {
            return;
        }
        var camera = _link.Core?.Camera ?? World.MainCamera;
        if (camera is null)
        {
            return;
        }
        var position = Transform.Position;
        var delta = finger.GetWorldDelta(camera, position.Z);
        Transform.Position = new Vector3(position.X + delta.X, position.Y + delta.Y, position.Z);
    }
}
