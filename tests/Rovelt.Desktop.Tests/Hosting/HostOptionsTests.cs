/*
 * Tests HostOptions.TryParse, which turns the command line into an options object or returns false
 * with a message that names the bad argument. The good cases compare the parsed values and the
 * defaults; the bad ones share a single theory that looks for a part of the message.
 */
using Rovelt.Desktop.Hosting;

namespace Rovelt.Desktop.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void NoArgumentsGiveThePortraitWindowAndTheDemoLevel()
    {
        Assert.True(HostOptions.TryParse([], out var o, out _));
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Null(o.LevelFile);
        Assert.Null(o.ScriptFile);
        Assert.Null(o.ScreenshotFile);
        Assert.Null(o.Frames);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Arguments are evaluated from left to right, so error is already filled when it is passed
        // on as the assertion's message, and a failed parse prints its own reason.
        Assert.True(HostOptions.TryParse(
            ["--level", "a.json", "--data", "d", "--script", "s.txt", "--screenshot", "out.png", "--frames", "3", "--width", "720", "--height", "1280"],
            out var o, out var error), error);
        Assert.Equal("a.json", o.LevelFile);
        Assert.Equal("d", o.DataDir);
        Assert.Equal("s.txt", o.ScriptFile);
        Assert.Equal("out.png", o.ScreenshotFile);
        Assert.Equal(3, o.Frames);
        Assert.Equal((720, 1280), (o.Width, o.Height));
    }

    [Fact]
    public void TheEditorIsOpenedOnAFileWithItsTextsAndAWindowSizeOnlyWhenGiven()
    {
        Assert.True(HostOptions.TryParse(["--edit", "new.json", "--texts", "t.json", "--width", "1280"], out var o, out var error), error);
        Assert.Equal("new.json", o.EditFile);
        Assert.Equal("t.json", o.TextsFile);
        // The size has defaults, so its value alone cannot tell whether the user chose it; these
        // flags record that for width and height separately.
        Assert.True(o.WidthGiven);
        Assert.False(o.HeightGiven);
    }

    [Fact]
    public void AScreenshotWithoutFramesWaitsTheDefaultFrames()
    {
        Assert.True(HostOptions.TryParse(["--screenshot", "x.png"], out var o, out _));
        // Asking for a screenshot without --frames fills in a frame count, whereas a plain start
        // leaves Frames null.
        Assert.Equal(HostOptions.DefaultScreenshotFrames, o.Frames);
    }

    /// <summary>
    /// Each line is split at spaces into arguments. In "--level --data x" the next option is not
    /// swallowed as a value, yet "-3" is taken as one and then refused as a number. Sizes are also
    /// refused outside a range: 10 is too small and 99999 too large.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("level.json", "unexpected argument 'level.json'")]
    [InlineData("--level", "'--level' needs a value")]
    [InlineData("--level --data x", "'--level' needs a value")]
    [InlineData("--frames 0", "--frames takes a whole number")]
    [InlineData("--frames -3", "--frames takes a whole number")]
    [InlineData("--frames 2.5", "--frames takes a whole number")]
    [InlineData("--width abc", "--width takes a whole number of pixels")]
    [InlineData("--height 10", "--height takes a whole number of pixels")]
    [InlineData("--width 99999", "--width takes a whole number of pixels")]
    [InlineData("--level a --level b", "'--level' is given twice")]
    public void BadArgumentsAreNamedInTheMessage(string line, string expected)
    {
        Assert.False(HostOptions.TryParse(line.Split(' '), out _, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void HelpIsAnOptionNotAnError()
    {
        Assert.True(HostOptions.TryParse(["--help"], out var o, out _));
        Assert.True(o.ShowHelp);
    }
}
