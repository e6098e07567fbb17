namespace Rovelt.Localization;

/// <summary>A level text file: one block per language.</summary>
public class LocalizationLevelInfo
{
    public LocalizationLevelData?[] data = [];
}
