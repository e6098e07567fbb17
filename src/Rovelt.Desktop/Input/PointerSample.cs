using System.Numerics;

namespace Rovelt.Desktop.Input;

/// <summary>The mouse as read for one frame: position in window pixels from the top-left, buttons, wheel notches (positive away from the user).</summary>
public readonly record struct PointerSample(Vector2 WindowPosition, bool LeftDown, bool RightDown, float WheelNotches = 0);
