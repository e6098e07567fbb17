using System.Numerics;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Ui.Events;

/// <summary>
/// The pointer as the event system hands it to a handler, in screen pixels from the
/// bottom-left. One instance is reused for every call: read it, do not keep it.
/// </summary>
public sealed class UiPointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the primary button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Mouse wheel steps this frame (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The graphic the pointer is over this frame, if any.</summary>
    public Graphic? Target { get; internal set; }
}
