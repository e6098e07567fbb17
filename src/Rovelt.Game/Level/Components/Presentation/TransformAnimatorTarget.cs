namespace Rovelt.Level.Components.Presentation;

/// <summary>What a transform animator moves.</summary>
public enum TransformAnimatorTarget
{
    /// <summary>The world position; the record's points are field coordinates.</summary>
    Position = 0,

    /// <summary>The world Euler angles, in degrees, each turned on its own without wrapping at 360.</summary>
    Rotation = 1,

    /// <summary>The local scale factors.</summary>
    Scale = 2,
}
