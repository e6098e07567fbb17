using System.Globalization;

namespace Rovelt.DevTools;

// The log file of the day and the copy that goes to the developers.
public sealed partial class AppConsole
{
    public const string LogsFolderName = "Logs";

    public string LogsFolder => Path.Combine(DataRoot, LogsFolderName);

    public string TodayLogFile => Path.Combine(LogsFolder, "log_" + Today + ".txt");

    public string TodaySendCopy => Path.Combine(LogsFolder, "log_ToSend_" + Today + ".txt");

    private string Today => Now().ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);

    /// <summary>
    /// Appends one line per entry to today's file, making the folder and the file when they are
    /// missing, and answers the file's path. A file error reaches the caller once the file is closed.
    /// </summary>
    public string WriteLogToFile(IEnumerable<Log> logs)
    {
        ArgumentNullException.ThrowIfNull(logs);
        Directory.CreateDirectory(LogsFolder);
        var path = TodayLogFile;
        using (var writer = new StreamWriter(path, append: true))
        {
            foreach (var log in logs)
            {
                writer.WriteLine(log.ToString());
            }
        }
        return path;
    }

    /// <summary>
    /// Copies the file to today's "log_ToSend_" copy (replacing an older one) and opens a mail to
    /// the developers that names the copy as its attachment.
    /// </summary>
    public void SendLogsToDeveloper(string filePath)
    {
        var copy = TodaySendCopy;
        if (File.Exists(copy))
        {
            File.Delete(copy);
        }
        File.Copy(filePath, copy);
        var link = MailLink(copy);
        if (link is null)
        {
            World.Log.Warning("No support mail address is set; the logs are saved in " + copy + " but not mailed");
            return;
        }
        OpenUrl(link);
    }

    /// <summary>
    /// The mail with the copy as attachment. The path is escaped, so a data folder with an
    /// ampersand or a question mark in its name stays one attachment and adds no fields. Null
    /// without a plain developer address.
    /// </summary>
    public string? MailLink(string attachmentPath)
    {
        var address = DeveloperMail();
        if (!Core.UrlPolicy.IsMailAddress(address))
        {
            return null;
        }
        return "mailto:" + address.Trim() + "?subject=subject&body=Logs&Attachment=" + Uri.EscapeDataString(attachmentPath);
    }

    /// <summary>Removes today's log file, if there is one.</summary>
    public void DeleteLogFile()
    {
        var path = TodayLogFile;
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>What the Send button does: the file of every entry, then the mail. A file error is logged.</summary>
    public void SendFromWindow()
    {
        try
        {
            SendLogsToDeveloper(WriteLogToFile(Logs.ToList()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            World.Log.Error("The log file could not be written or copied: " + e.Message);
        }
    }

    private void DeleteFromWindow()
    {
        try
        {
            DeleteLogFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("The log file could not be deleted: " + e.Message);
        }
    }
}
