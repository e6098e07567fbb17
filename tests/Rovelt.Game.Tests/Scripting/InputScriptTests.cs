/*
 * Pins down how InputScript.Parse splits script text into commands, and the exact message, with
 * its line number, that a bad line gives.
 */
using Rovelt.LevelPlay.Scripting;

namespace Rovelt.Game.Tests.Scripting;

public class InputScriptTests
{
    [Fact]
    public void CommentsBlankLinesAndDataLinesAreReadAsWritten()
    {
        var script = InputScript.Parse("# a comment\n\ntap 0.5 0.5 # the middle\ntype  два # words\nsend GameUi\nsend Timer Start now\r\n");
        Assert.Equal(["tap", "type", "send", "send"], script.Commands.Select(c => c.Name));
        // One space ends the command name; the second space and the # belong to the text. After
        // tap, by contrast, # starts a comment.
        Assert.Equal([" два # words"], script.Commands[1].Args);
        // A send without a message gets an empty second argument.
        Assert.Equal(["GameUi", ""], script.Commands[2].Args);
        Assert.Equal(["Timer", "Start now"], script.Commands[3].Args);
        Assert.Equal(3, script.Commands[0].Line);
    }

    [Theory]
    [InlineData("jump 1 2", "line 1: unknown command 'jump'")]
    [InlineData("tap 1", "line 1: 'tap' takes 2 argument(s), got 1")]
    [InlineData("\ntap a b", "line 2: 'a' is not a number")]
    [InlineData("swipe sideways", "line 1: swipe takes left, right, up or down")]
    [InlineData("orientation landscape", "line 1: orientation takes portrait or upsidedown")]
    [InlineData("wait -1", "line 1: a time cannot be negative")]
    [InlineData("shake 0", "line 1: shake takes a whole count of at least 1")]
    [InlineData("send", "line 1: 'send' takes at least 1 argument(s), got 0")]
    public void ABadLineIsNamed(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Equal(message, e.Message);
    }
}
