namespace Rovelt.Level;

/// <summary>Base of every level component's data record (read in the field style).</summary>
public abstract class LevelComponentData
{
}
