/*
 * Checks the command line NotifySendNotifier builds, how it finds its program and what it does
 * when the program is missing or fails. A fake start function puts each ProcessStartInfo in
 * _started, so no notification appears, and _lines collects the log texts the failure tests look
 * for. Show reports success as a bool and must not throw.
 */
using System.Diagnostics;
using Rovelt.Engine.Logging;
using Rovelt.Platform.Notifications;
using Rovelt.Platform.Tests.Storage;

namespace Rovelt.Platform.Tests.Notifications;

public sealed class NotifySendNotifierTests
{
    private readonly List<ProcessStartInfo> _started = [];
    private readonly List<string> _lines = [];
    private readonly Logger _log = new();

    public NotifySendNotifierTests()
    {
        _log.MessageLogged += e => _lines.Add(e.Text);
    }

    /// <summary>
    /// The program path is given outright, so these tests need no lookup and run on machines
    /// without notify-send.
    /// </summary>
    private NotifySendNotifier Notifier() =>
        new(_log, "/usr/bin/notify-send", start =>
        {
            _started.Add(start);
            return true;
        });

    [Theory]
    [InlineData("Free planes!", "Your daily gift is waiting.")]
    [InlineData("--icon=/etc/passwd", "-u critical")]
    [InlineData("$(rm -rf ~)", "`id`; echo \"hi\" | sh")]
    public void TheTitleAndTextAreArgumentsOfTheirOwnAfterTheEndOfOptionsWithoutAShell(string title, string text)
    {
        Assert.True(Notifier().Show(title, text));

        var start = Assert.Single(_started);
        Assert.Equal("/usr/bin/notify-send", start.FileName);
        Assert.False(start.UseShellExecute);
        // The "--" ends option parsing, so a title such as "--icon=/etc/passwd" is shown as text.
        // Moving it after the title would let the title act as an option.
        Assert.Equal(["--app-name=Rovelt", "--", title, text], start.ArgumentList);
        Assert.Equal(string.Empty, start.Arguments);
    }

    [Fact]
    public void WithoutTheProgramNothingStartsAndThatIsLoggedOnce()
    {
        // A null path makes the notifier search for the program itself, so the outcome depends on
        // the machine.
        var notifier = new NotifySendNotifier(_log, null, start =>
        {
            _started.Add(start);
            return true;
        });
        if (notifier.IsAvailable)
        {
            return; // this machine has notify-send; the lookup itself is covered below
        }

        // Both calls fail, but only the first may log; reminders keep coming and would otherwise
        // repeat the same line.
        Assert.False(notifier.Show("a", "b"));
        Assert.False(notifier.Show("a", "b"));
        Assert.Empty(_started);
        Assert.Single(_lines, l => l.Contains("notify-send", StringComparison.Ordinal));
    }

    [Fact]
    public void TheProgramIsLookedUpOnlyInAbsoluteFoldersOfThePath()
    {
        using var folder = new TempFolder();
        var program = Path.Combine(folder.Path, NotifySendNotifier.ProgramName);
        // The lookup goes by the file's presence, so an empty file is enough.
        File.WriteAllText(program, string.Empty);
        // Names the very folder that holds the program, so being relative is the only reason left
        // for the null result. A relative entry would depend on the current directory.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, folder.Path);

        Assert.Null(NotifySendNotifier.FindOnPath(NotifySendNotifier.ProgramName, relative));
        // The first folder does not exist and is passed over, and the search goes on to the
        // second.
        Assert.Equal(program, NotifySendNotifier.FindOnPath(NotifySendNotifier.ProgramName, "/nonexistent" + Path.PathSeparator + folder.Path));
    }

    [Fact]
    public void AProgramThatFailsToStartIsAWarningNotACrash()
    {
        var notifier = new NotifySendNotifier(_log, "/usr/bin/notify-send", _ => throw new System.ComponentModel.Win32Exception("no such file"));

        Assert.False(notifier.Show("a", "b"));
        Assert.Contains(_lines, l => l.StartsWith("The reminder could not be shown with notify-send", StringComparison.Ordinal));
    }
}
