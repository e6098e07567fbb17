using System.Text.RegularExpressions;
using Rovelt.Engine.Logging;

namespace Rovelt.Desktop.Hosting;

/// <summary>The game's log on the terminal: information on stdout, warnings and errors on stderr, rich-text tags dropped.</summary>
public static partial class ConsoleLog
{
    public static void Write(LogEntry entry)
    {
        var text = Plain(entry.Text);
        switch (entry.Type)
        {
            case LogType.Info:
                Console.Out.WriteLine(text);
                break;
            case LogType.Warning:
                Console.Error.WriteLine("warning: " + text);
                break;
            default:
                Console.Error.WriteLine("error: " + text);
                if (!string.IsNullOrEmpty(entry.StackTrace))
                {
                    Console.Error.WriteLine(entry.StackTrace);
                }
                break;
        }
    }

    /// <summary>The text without rich-text tags ("&lt;color=purple&gt;Start&lt;/color&gt;" is "Start"); other angle brackets stay.</summary>
    public static string Plain(string text) => text.Contains('<', StringComparison.Ordinal) ? RichTag().Replace(text, string.Empty) : text;

    [GeneratedRegex("</?(?:b|i|u|s|color|size)(?:=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex RichTag();
}
