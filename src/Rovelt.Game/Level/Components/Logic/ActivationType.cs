namespace Rovelt.Level.Components.Logic;

/// <summary>The commands of an <see cref="ObjectActivator"/>.</summary>
public enum ActivationType
{
    Enable = 0,
    Disable = 1,
}
