namespace Rovelt.Localization;

/// <summary>One language's block of a level text file.</summary>
public class LocalizationLevelData
{
    public string localizationId = string.Empty;

    public LocalizationData? data;
}
