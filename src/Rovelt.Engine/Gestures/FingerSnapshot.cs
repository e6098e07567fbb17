using System.Numerics;

namespace Rovelt.Engine.Gestures;

/// <summary>Where a finger was, <paramref name="Age"/> seconds after it touched down.</summary>
public readonly record struct FingerSnapshot(float Age, Vector2 ScreenPosition);
