namespace Rovelt.Desktop.Editor;

/// <summary>
/// A script that drives the editor as a designer would, for window tests and demonstrations. One
/// command a line, '#' starts a comment. Editor commands: add-object NAME X Y, select NAME,
/// add-component TYPE [ID], set INDEX PATH VALUE, ui PATH VALUE, text LANG KEY VALUE,
/// click X Y and drag X1 Y1 X2 Y2 (fractions of the window from its top-left), zoom X Y NOTCHES (Ctrl and the wheel), key NAME
/// ("Ctrl+S", "F5", "Escape"), type TEXT (into the focused field, then Enter), save, frames N, screenshot FILE, quit. After play, the lines up to
/// the next stop, record or screenshot are the level's input script, played into the level and
/// recorded; record solve|wrong writes the recording beside the level.
/// </summary>
internal sealed class EditorScript
{
    private EditorScript(List<(int Line, string[] Words, string Text)> lines)
    {
        Lines = lines;
    }

    public IReadOnlyList<(int Line, string[] Words, string Text)> Lines { get; }

    /// <summary>The words that end a play's input script (the level's own commands, drag among them, go to the level).</summary>
    public static bool EndsPlay(string word) => word is "stop" or "record" or "quit" or "screenshot" or "frames";

    public static EditorScript Parse(string text)
    {
        var lines = new List<(int, string[], string)>();
        var n = 0;
        foreach (var raw in text.Split('\n'))
        {
            n++;
            var line = raw.Trim();
            var hash = line.IndexOf('#');
            if (hash == 0 || line.Length == 0)
            {
                continue;
            }
            // a '#' inside a value (a colour, a text) is kept; a comment starts after a blank
            var comment = line.IndexOf(" #", StringComparison.Ordinal);
            if (comment > 0)
            {
                line = line[..comment].TrimEnd();
            }
            lines.Add((n, line.Split(' ', StringSplitOptions.RemoveEmptyEntries), line));
        }
        return new EditorScript(lines);
    }
}
