namespace Rovelt.Content;

/// <summary>
/// Asset ids come from a downloaded catalogue and become file names in the data folder, so only
/// a plain name may: no folder separators, no "..", nothing rooted, no drive or stream colon, no
/// control characters, and at most <see cref="ContentLimits.MaxIdLength"/> characters.
/// </summary>
public static class ContentFileName
{
    public static bool IsPlain(string? id) => Check(id) is null;

    /// <summary>Why the id cannot name a file, or null when it can.</summary>
    public static string? Check(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return "it is empty";
        }
        if (id.Length > ContentLimits.MaxIdLength)
        {
            return $"it is longer than {ContentLimits.MaxIdLength} characters";
        }
        if (id.Contains("..", StringComparison.Ordinal))
        {
            return "it contains \"..\"";
        }
        foreach (var c in id)
        {
            if (c is '/' or '\\')
            {
                return "it contains a folder separator";
            }
            if (c == ':')
            {
                return "it contains a colon";
            }
            if (char.IsControl(c))
            {
                return "it contains a control character";
            }
        }
        if (id == "." || Path.IsPathRooted(id) || id.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return "it is not a plain file name";
        }
        return null;
    }

    /// <summary>An id as it can be shown in a log line: control characters replaced, long ids cut.</summary>
    public static string Printable(string? id)
    {
        if (id is null)
        {
            return "(none)";
        }
        var shown = id.Length > ContentLimits.MaxIdLength ? id[..ContentLimits.MaxIdLength] + "…" : id;
        return string.Create(shown.Length, shown, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++)
            {
                span[i] = char.IsControl(s[i]) ? '?' : s[i];
            }
        });
    }
}
