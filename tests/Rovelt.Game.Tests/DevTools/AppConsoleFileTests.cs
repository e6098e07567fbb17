using Rovelt.DevTools;

namespace Rovelt.Game.Tests.DevTools;

public sealed class AppConsoleFileTests : IDisposable
{
    private readonly ConsoleBed _bed = new();

    private AppConsole Console => _bed.Console;

    private string Logs => Path.Combine(_bed.Data, "Logs");

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void TheLogFileOfTheDayGetsOneLinePerEntryAppended()
    {
        var path = Console.WriteLogToFile([new Log("first", "at A()", ConsoleLogType.Log)]);
        Console.WriteLogToFile([new Log("second", "", ConsoleLogType.Error)]);

        Assert.Equal(Path.Combine(Logs, "log_05-03-2024.txt"), path);
        Assert.Equal(["Message: first, StackTrace: at A()", "Message: second, StackTrace: "], File.ReadAllLines(path));
    }

    [Fact]
    public void NothingToWriteStillLeavesAnEmptyFile()
    {
        var path = Console.WriteLogToFile([]);

        Assert.True(File.Exists(path));
        Assert.Equal(0, new FileInfo(path).Length);
    }

    [Fact]
    public void SendReplacesTheDaysCopyAndOpensAMailWithTheEscapedCopyAttached()
    {
        Directory.CreateDirectory(Logs);
        var copy = Path.Combine(Logs, "log_ToSend_05-03-2024.txt");
        File.WriteAllText(copy, "an older copy");
        Console.HandleLog("fresh", "", ConsoleLogType.Warning);

        Console.SendFromWindow();

        Assert.Equal("Message: fresh, StackTrace: " + Environment.NewLine, File.ReadAllText(copy));
        var mail = Assert.Single(_bed.Opened);
        Assert.Equal("mailto:dev@rovelt.example?subject=subject&body=Logs&Attachment=" + Uri.EscapeDataString(copy), mail);
        Assert.True(Rovelt.Core.UrlPolicy.TryNormalize(mail, out _));
    }

    [Fact]
    public void AFolderNameWithQueryCharactersStaysOneAttachment()
    {
        var link = Console.MailLink("/home/me/a&b?c=d#e/log.txt")!;

        Assert.EndsWith("&Attachment=%2Fhome%2Fme%2Fa%26b%3Fc%3Dd%23e%2Flog.txt", link, StringComparison.Ordinal);
        Assert.Equal(2, link.Count(c => c == '&'));
    }

    [Fact]
    public void WithoutADeveloperAddressTheCopyIsMadeButNoMailIsOpened()
    {
        Console.DeveloperMail = () => string.Empty;
        var lines = new List<string>();
        _bed.World.Log.MessageLogged += e => lines.Add(e.Text);

        Console.SendFromWindow();

        Assert.Empty(_bed.Opened);
        Assert.True(File.Exists(Path.Combine(Logs, "log_ToSend_05-03-2024.txt")));
        Assert.Contains(lines, l => l.StartsWith("No support mail address is set", StringComparison.Ordinal));
    }

    [Fact]
    public void DeleteRemovesOnlyTodaysLogFile()
    {
        Console.WriteLogToFile([new Log("today", "", ConsoleLogType.Log)]);
        _bed.Today = _bed.Today.AddDays(-1);
        var yesterday = Console.WriteLogToFile([new Log("yesterday", "", ConsoleLogType.Log)]);
        _bed.Today = _bed.Today.AddDays(1);

        Console.DeleteLogFile();
        Console.DeleteLogFile();

        Assert.False(File.Exists(Path.Combine(Logs, "log_05-03-2024.txt")));
        Assert.True(File.Exists(yesterday));
    }

    [Fact]
    public void AFileErrorOnSendIsLoggedAndLosesNoEntry()
    {
        // a file stands where the logs folder should be
        File.WriteAllText(Logs, "not a folder");
        Console.HandleLog("keep me", "", ConsoleLogType.Log);

        Console.SendFromWindow();

        Assert.Empty(_bed.Opened);
        Assert.Contains(Console.Logs, l => l.Message == "keep me");
        Assert.Contains(Console.Logs, l => l.Type == ConsoleLogType.Error && l.Message.StartsWith("The log file could not be written", StringComparison.Ordinal));
        Assert.Throws<IOException>(() => Console.WriteLogToFile([]));
    }
}
