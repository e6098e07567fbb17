namespace Rovelt.Level.Components.Presentation;

/// <summary>The commands the animators take from the bus (by name with exact case, or by number).</summary>
public enum AnimatorCommand
{
    Start = 0,
    Stop = 1,
}
