namespace Rovelt.Level.Components.Logic;

/// <summary>The commands of a <see cref="Timer"/>.</summary>
public enum TimerCommand
{
    Start = 0,
    Stop = 1,
}
