/*
 * Tests that a Logger passes each line to its sinks and its MessageLogged listeners, and that a
 * LogLineBuffer builds lines in reusable storage. The nested Sink records what it receives, or
 * throws to play a broken receiver.
 */
using Rovelt.Engine.Logging;

namespace Rovelt.Engine.Tests.Logging;

public class LoggerTests
{
    private sealed class Sink : ILogSink
    {
        public List<string> Lines { get; } = [];

        public bool Throws { get; init; }

        public void Write(ReadOnlySpan<char> text, LogType type, string stackTrace)
        {
            if (Throws)
            {
                throw new InvalidOperationException("broken sink");
            }
            // The text is copied because a span may be valid only during the call. The trace is
            // added only when there is one, so plain lines compare without a suffix.
            Lines.Add(type + " " + text.ToString() + (stackTrace.Length > 0 ? " @" + stackTrace : ""));
        }
    }

    [Fact]
    public void SinksAndListenersGetEveryLineInOrderAndABrokenOneIsSkipped()
    {
        var log = new Logger();
        Assert.False(log.HasListeners);
        var broken = new Sink { Throws = true };
        var sink = new Sink();
        var heard = new List<string>();
        // The broken sink and the broken listener are each added before a working one, so a
        // failure that stopped the round would leave the later lists empty.
        log.AddSink(broken);
        log.AddSink(sink);
        // A sink alone is enough here, as no event handler has been added yet.
        Assert.True(log.HasListeners);
        log.MessageLogged += _ => throw new InvalidOperationException("broken listener");
        log.MessageLogged += e => heard.Add(e.Text);

        log.Info("one");
        log.Write("two".AsSpan(), LogType.Warning);
        log.Write("three", LogType.Error, "trace");
        var buffer = new LogLineBuffer();
        // A null string adds nothing, so the line reads "a b".
        log.Write(buffer.Clear().Append("a").Append((string?)null).Append(" b").Text, LogType.Info);

        Assert.Equal(["Info one", "Warning two", "Error three @trace", "Info a b"], sink.Lines);
        Assert.Equal(["one", "two", "three", "a b"], heard);

        log.RemoveSink(sink);
        log.Info("four");
        Assert.Equal(4, sink.Lines.Count);
    }

    [Fact]
    public void TheLineBufferGrowsToTheLongestLine()
    {
        var buffer = new LogLineBuffer();
        var longText = new string('x', 1000);
        // Growing has to keep what was written before, hence the "ab" in front. After Clear
        // nothing of the long line may show behind the "c".
        Assert.Equal("ab" + longText, buffer.Append("ab").Append(longText).Text.ToString());
        Assert.Equal("c", buffer.Clear().Append("c").Text.ToString());
    }
}
