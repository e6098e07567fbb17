namespace Rovelt.Localization;

public class LocalizationItem
{
    public string key = string.Empty;

    /// <summary>The text; may hold rich-text tags, and backslash-n for a line break.</summary>
    public string value = string.Empty;
}
