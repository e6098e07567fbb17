using Rovelt.Desktop.Hosting;

namespace Rovelt.Desktop.Tests.Hosting;

public class ConsoleLogTests
{
    [Theory]
    [InlineData("<color=purple>Application Start</color>", "Application Start")]
    [InlineData("Starting level with id: <b>demo</b>", "Starting level with id: demo")]
    [InlineData("<COLOR=#FF0000>red</COLOR> and <i>slanted</i>", "red and slanted")]
    [InlineData("<size=20>big</size>", "big")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("List<int> stays", "List<int> stays")]
    [InlineData("", "")]
    public void RichTextTagsAreDroppedAndOtherTextKept(string text, string expected)
    {
        Assert.Equal(expected, ConsoleLog.Plain(text));
    }
}
