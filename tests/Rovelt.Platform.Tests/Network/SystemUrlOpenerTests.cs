/*
 * Checks which addresses SystemUrlOpener accepts and exactly how it would start the desktop's
 * opener, without starting anything. The opener takes a start function as a parameter; the tests
 * pass one that stores the ProcessStartInfo in _started and returns a chosen result. Accepted
 * addresses must arrive as one escaped argument, and refused ones must leave _started empty.
 */
using System.ComponentModel;
using System.Diagnostics;
using Rovelt.Engine.Logging;
using Rovelt.Platform.Network;

namespace Rovelt.Platform.Tests.Network;

public sealed class SystemUrlOpenerTests
{
    private readonly List<ProcessStartInfo> _started = [];
    private readonly Logger _log = new();

    /// <summary>
    /// The starts argument is what the fake start function reports, so false plays a program that
    /// did not start. The request is recorded in either case.
    /// </summary>
    private SystemUrlOpener Opener(bool starts = true) => new(_log, start =>
    {
        _started.Add(start);
        return starts;
    });

    /// <summary>
    /// Spaces, double quotes and backticks are percent-encoded, while the %20 and %26 already in
    /// the mail address stay as they are and are not encoded twice.
    /// </summary>
    [Theory]
    [InlineData("https://rovelt.example/privacy", "https://rovelt.example/privacy")]
    [InlineData("http://rovelt.example/a b?c=\"d\"", "http://rovelt.example/a%20b?c=%22d%22")]
    [InlineData("mailto:help@rovelt.example?subject=Hi%20%26%20bye", "mailto:help@rovelt.example?subject=Hi%20%26%20bye")]
    [InlineData("https://rovelt.example/;rm -rf ~ $(id) `id`", "https://rovelt.example/;rm%20-rf%20~%20$(id)%20%60id%60")]
    public void AnAddressGoesToTheOpenerAsItsOneArgumentWithoutAShell(string url, string argument)
    {
        Assert.True(Opener().Open(url));

        var start = Assert.Single(_started);
        Assert.Equal(SystemUrlOpener.OpenerProgram, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([argument], start.ArgumentList);
        // ProcessStartInfo allows either Arguments or ArgumentList, not both; Process.Start throws
        // when both are filled.
        Assert.Equal(string.Empty, start.Arguments);
    }

    /// <summary>
    /// Beside other schemes, the rows hold text the program would read as an option and an https
    /// address with a line break inside, so a good prefix alone does not get an address through.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--version")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://rovelt.example/\nrm -rf ~")]
    [InlineData("ssh://rovelt.example")]
    [InlineData("")]
    public void AnythingButWebAndMailIsRefusedBeforeAProgramStarts(string url)
    {
        Assert.False(Opener().Open(url));

        Assert.Empty(_started);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsAFailureNotACrash()
    {
        // Process.Start throws Win32Exception when the program is missing; Open has to turn that
        // into false, the same result as a start function that returns false.
        var opener = new SystemUrlOpener(_log, _ => throw new Win32Exception(2, "No such file"));

        Assert.False(opener.Open("https://rovelt.example/"));
        Assert.False(Opener(starts: false).Open("https://rovelt.example/"));
    }

    [Fact]
    public void OnLinuxTheDesktopsOpenerIsUsed()
    {
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", SystemUrlOpener.OpenerProgram);
        }
    }
}
