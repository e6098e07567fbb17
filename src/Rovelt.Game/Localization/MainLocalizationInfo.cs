using System.Reflection;

namespace Rovelt.Localization;

/// <summary>
/// One row of the translation sheet: the key column, then one column per language. The language
/// codes are the public fields after <see cref="Key"/>, in declaration order, so adding a
/// language means adding a field.
/// </summary>
public class MainLocalizationInfo
{
    public string Key = string.Empty;
    public string ENG = string.Empty;
    public string RU = string.Empty;

    private static readonly string[] Codes = typeof(MainLocalizationInfo)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken)
        .Select(f => f.Name)
        .Where(n => n != nameof(Key))
        .ToArray();

    public static string[] GetAllLocalizationKeys() => (string[])Codes.Clone();
}
