namespace Rovelt.Level.Components.Drag;

/// <summary>A holder's answer to a dropped object.</summary>
public enum PointsHolderCommand
{
    Return = 0,
    Complete = 1,
}
