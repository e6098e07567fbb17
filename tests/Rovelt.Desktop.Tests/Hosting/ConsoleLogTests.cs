/*
 * Pins down how the console log turns engine messages into terminal text. One class checks the tag
 * stripping alone; the other sends messages through a logger into the sink and inspects two
 * in-memory writers, one for output and one for errors. A counting wrapper around the output
 * writer shows when buffered lines are really pushed out.
 */
using Rovelt.Desktop.Hosting;

namespace Rovelt.Desktop.Tests.Hosting;

public class ConsoleLogTests
{
    /// <summary>
    /// Only rich text tags go, in either letter case; other angle brackets, as in a comparison or
    /// "List&lt;int&gt;", must survive.
    /// </summary>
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

public class ConsoleLogSinkTests
{
    [Fact]
    public void InformationWaitsForAFlushWhileAWarningTakesWhatCameBeforeItAlong()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var counting = new FlushCounting(output);
        using var console = new ConsoleLog(counting, error);
        var log = new Rovelt.Engine.Logging.Logger();
        log.AddSink(console);
        log.Info("<color=blue>MainData:</color> {} and List<int>");
        log.Info("second");
        // Two information lines alone cause no flush.
        Assert.Equal(0, counting.Flushes);
        log.Warning("<b>careful</b>");
        log.Write("broken", Rovelt.Engine.Logging.LogType.Error, "at somewhere");
        // Still one after both failures: the warning flushed the two earlier lines, and no
        // information was logged between it and the error.
        Assert.Equal(1, counting.Flushes);
        Assert.Equal("MainData: {} and List<int>" + Environment.NewLine + "second" + Environment.NewLine, output.ToString());
        Assert.Equal("warning: careful" + Environment.NewLine + "error: broken" + Environment.NewLine + "at somewhere" + Environment.NewLine, error.ToString());
        log.Info("third");
        console.Flush();
        // The explicit call brings the count from one to two.
        Assert.Equal(2, counting.Flushes);
    }

    // counts the flushes that reach the writer underneath
    private sealed class FlushCounting(TextWriter inner) : TextWriter
    {
        public int Flushes { get; private set; }

        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value) => inner.Write(value);

        /// <summary>
        /// Forwarded whole, as the base class would otherwise pass the text on character by
        /// character.
        /// </summary>
        public override void Write(ReadOnlySpan<char> buffer) => inner.Write(buffer);

        public override void Flush()
        {
            Flushes++;
            inner.Flush();
        }
    }
}
