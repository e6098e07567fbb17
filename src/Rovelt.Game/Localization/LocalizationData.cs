namespace Rovelt.Localization;

/// <summary>All texts of one language.</summary>
public class LocalizationData
{
    public LocalizationItem?[] items = [];
}
