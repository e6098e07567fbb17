/*
 * Pins down what a send on MessageBus does: handlers run in subscription order, one line is logged
 * after them, and a send made inside a handler finishes before the outer one. The early tests wire
 * a bus to a Logger by hand and collect lines through MessageLogged or LineSink. The later ones
 * start a small level through LevelHarness, where probes answer messages as their JSON tells them,
 * and compare Probe.Heard with the harness's send lines. Handlers also receive messages meant for
 * other ids, so a receiver has to check TargetId itself.
 */
using Rovelt.Engine.Logging;
using Rovelt.Game.Tests.Support;
using Rovelt.Level;
using static Rovelt.Game.Tests.Support.LevelFile;

namespace Rovelt.Game.Tests.Level;

public class MessageBusTests
{
    [Fact]
    public void EveryHandlerSeesEveryMessageInSubscriptionOrderAndTheLineComesAfter()
    {
        var log = new Logger();
        var lines = new List<string>();
        log.MessageLogged += e => lines.Add(e.Text);
        var bus = new MessageBus(log);
        bus.Subscribe(m => lines.Add("first " + m.TargetId));
        bus.Subscribe(m => lines.Add("second " + m.TargetId));
        bus.SendMessage(new MessageData("nobody", "hi", "me"));
        // The log line shares the list with the handlers' entries, so its last place proves that
        // logging follows delivery. The two spaces before "from" belong to the format.
        Assert.Equal(["first nobody", "second nobody", "SendMessage: to nobody message hi  from me"], lines);
    }

    [Fact]
    public void MissingStringsPrintAsNothing()
    {
        var log = new Logger();
        var lines = new List<string>();
        log.MessageLogged += e => lines.Add(e.Text);
        new MessageBus(log).SendMessage(new MessageData(null!, null!, null!));
        // With all three strings null only the fixed parts remain: the space before "message" and
        // the one after "to" meet, and three spaces stand before "from".
        Assert.Equal(["SendMessage: to  message   from "], lines);
    }

    /// <summary>
    /// Collects log lines as a sink does, from a span. Turning the span into a string allocates, so
    /// Keep must be off while allocations are measured.
    /// </summary>
    private sealed class LineSink : ILogSink
    {
        public List<string> Lines { get; } = [];

        public bool Keep { get; set; } = true;

        public void Write(ReadOnlySpan<char> text, LogType type, string stackTrace)
        {
            if (Keep)
            {
                Lines.Add(text.ToString());
            }
        }
    }

    [Fact]
    public void ASinkGetsTheLinesOfNestedSendsInOrderAndASendAllocatesNothing()
    {
        var log = new Logger();
        var sink = new LineSink();
        log.AddSink(sink);
        var bus = new MessageBus(log);
        // The handler sends again only for "a", so the nested message to "b" ends the recursion.
        // The inner line is logged first because the outer send logs only after its handlers
        // return.
        bus.Subscribe(m =>
        {
            if (m.TargetId == "a")
            {
                bus.SendMessage(new MessageData("b", "inner", "a"));
            }
        });
        bus.SendMessage(new MessageData("a", "outer", "test"));
        Assert.Equal(["SendMessage: to b message inner  from a", "SendMessage: to a message outer  from test"], sink.Lines);

        sink.Keep = false;
        var message = new MessageData("a", "outer", "test");
        // One send before the measurement takes any first-use allocation out of the count.
        bus.SendMessage(message);
        // The counter covers the current thread only, which works because delivery and logging run
        // inside the SendMessage call. The hundred rounds below make two hundred sends, counting
        // the nested ones, and the message built in the handler is measured too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            bus.SendMessage(message);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The nested send starts while the outer line is still being handed out. Both the listener and
    /// the sink must still get the outer line first and undamaged, so the text of one send may not
    /// be overwritten by the next.
    /// </summary>
    [Fact]
    public void ALogListenerThatSendsItselfGetsWholeLines()
    {
        var log = new Logger();
        var sink = new LineSink();
        var bus = new MessageBus(log);
        var lines = new List<string>();
        log.MessageLogged += e =>
        {
            lines.Add(e.Text);
            // Only the outer line contains "first"; the nested line says "second", which stops the
            // listener from answering itself without end.
            if (e.Text.Contains("first", StringComparison.Ordinal))
            {
                bus.SendMessage(new MessageData("log", "second", "listener"));
            }
        };
        log.AddSink(sink);
        bus.SendMessage(new MessageData("x", "first", "test"));
        Assert.Equal(["SendMessage: to x message first  from test", "SendMessage: to log message second  from listener"], lines);
        Assert.Equal(["SendMessage: to x message first  from test", "SendMessage: to log message second  from listener"], sink.Lines);
    }

    /// <summary>
    /// Subscribing A, B, A and removing the last A leaves A, B. Removing the earliest match instead
    /// would leave B, A, so the expected order tells the two apart.
    /// </summary>
    [Fact]
    public void UnsubscribeRemovesTheMostRecentSameHandlerOnly()
    {
        var bus = new MessageBus(new Logger());
        var calls = new List<string>();
        var target = new HandlerOwner(calls);
        bus.Subscribe(target.A);
        bus.Subscribe(target.B);
        bus.Subscribe(target.A);
        bus.Unsubscribe(target.A);
        bus.Unsubscribe(new HandlerOwner(calls).A); // another owner's handler: nothing
        bus.SendMessage(new MessageData("x", "", ""));
        Assert.Equal(["A", "B"], calls);
    }

    /// <summary>
    /// Instance methods give each delegate a target. Delegates are equal when target and method
    /// match, so target.A written twice is the same handler, while A of another owner is not.
    /// </summary>
    private sealed class HandlerOwner(List<string> calls)
    {
        public void A(MessageData m) => calls.Add("A");

        public void B(MessageData m) => calls.Add("B");
    }

    [Fact]
    public void AfterResetASendReachesNobodyAndIsStillLogged()
    {
        var log = new Logger();
        var lines = new List<string>();
        log.MessageLogged += e => lines.Add(e.Text);
        var bus = new MessageBus(log);
        bus.Subscribe(_ => lines.Add("handled"));
        bus.Reset();
        // Reset drops the handlers but not the logger: "handled" is missing from the list and the
        // send line is there.
        bus.SendMessage(new MessageData("a", "b", "c"));
        Assert.Equal(["SendMessage: to a message b  from c"], lines);
    }

    [Fact]
    public void AMessageForASharedIdReachesBothInFileOrder()
    {
        // Both probes listen under the id "twin" and answer the same text, so their replies show
        // who was called and in which order.
        using var h = LevelHarness.Play(new LevelFile()
            .Object("one", components: ProbeInfo("twin", "{\"onText\":\"x\",\"replyTo\":\"log\",\"replyText\":\"from one\"}"))
            .Object("two", components: ProbeInfo("twin", "{\"onText\":\"x\",\"replyTo\":\"log\",\"replyText\":\"from two\"}"))
            .Build());
        // Drops the lines logged while the level loaded.
        h.Lines.Clear();
        h.Send("twin", "x");
        Assert.Equal(["twin:x", "twin:x"], Probe.Heard);
        // Each reply is sent from inside the delivery to "twin", so both reply lines come before
        // the line of the message that caused them.
        Assert.Equal(
            [
                "SendMessage: to log message from one  from twin",
                "SendMessage: to log message from two  from twin",
                "SendMessage: to twin message x  from test",
            ],
            h.SendLines);
        // the registry keeps the later one
        Assert.Same(h.Object("two"), h.Controller.GetObjectTransform("twin")!.Object);
    }

    [Fact]
    public void NestedSendsAreDeliveredAndLoggedDepthFirst()
    {
        using var h = LevelHarness.Play(new LevelFile()
            .Object("a", components: ProbeInfo("a", "{\"onText\":\"go\",\"replyTo\":\"b\",\"replyText\":\"next\"}"))
            .Object("b", components: ProbeInfo("b", "{\"onText\":\"next\",\"replyTo\":\"c\",\"replyText\":\"last\"}"))
            .Object("c", components: ProbeInfo("c"))
            .Build());
        h.Lines.Clear();
        h.Send("a", "go");
        // Messages are heard on the way down and logged on the way back up: a, b, c here, and c,
        // b, a in the lines below.
        Assert.Equal(["a:go", "b:next", "c:last"], Probe.Heard);
        Assert.Equal(
            [
                "SendMessage: to c message last  from b",
                "SendMessage: to b message next  from a",
                "SendMessage: to a message go  from test",
            ],
            h.SendLines);
    }

    [Fact]
    public void AHandlerSubscribedDuringADeliveryHearsFromTheNextSendOn()
    {
        using var h = LevelHarness.Play(new LevelFile()
            .Object("a", components: ProbeInfo("a", "{\"subscribeOn\":\"hook\"}"))
            .Build());
        h.Send("a", "hook");
        Assert.Equal(["a:hook"], Probe.Heard);
        h.Send("a", "again");
        // The late handler misses "hook", the message during which it was added, and hears "again"
        // after the older handler, since it stands behind it in the subscription order.
        Assert.Equal(["a:hook", "a:again", "a(late):again"], Probe.Heard);
    }

    [Fact]
    public void AComponentRemovedDuringADeliveryHearsNothingMore()
    {
        // "x" first reaches "a", which removes the probe "b" later in the same delivery
        using var h = LevelHarness.Play(new LevelFile()
            .Object("a", components: ProbeInfo("a", "{\"onText\":\"x\",\"replyTo\":\"b\",\"replyText\":\"leave\"}"))
            .Object("b", components: ProbeInfo("b", "{\"removeOn\":\"leave\"}"))
            .Object("b2", components: ProbeInfo("b", "{}"))
            .Build());
        h.Send("a", "x");
        h.Send("b", "after");
        // Probes "b" and "b2" share the id "b", so "leave" is heard twice. The single "b:after"
        // comes from "b2"; a second one would mean that the removed probe was still subscribed.
        Assert.Equal(["a:x", "b:leave", "b:leave", "b:after"], Probe.Heard);
    }

    [Fact]
    public void AMessageLoopIsCutWithAnErrorInsteadOfEndingTheProcess()
    {
        // Each probe answers "ping" with "ping" to the other, so only the depth limit ends the
        // exchange.
        using var h = LevelHarness.Play(new LevelFile()
            .Object("a", components: ProbeInfo("a", "{\"onText\":\"ping\",\"replyTo\":\"b\",\"replyText\":\"ping\"}"))
            .Object("b", components: ProbeInfo("b", "{\"onText\":\"ping\",\"replyTo\":\"a\",\"replyText\":\"ping\"}"))
            .Build());
        h.Send("a", "ping");
        // each of the sixty-four deliveries reached one probe; the sixty-fifth send was dropped
        Assert.Equal(MessageBus.MaxDepth, Probe.Heard.Count(x => x.EndsWith(":ping", StringComparison.Ordinal)));
        Assert.Single(h.Errors, e => e.EndsWith("dropped: messages nested 64 deep make a loop", StringComparison.Ordinal));
        // The dropped send leaves an error but no send line, so there are as many lines as
        // deliveries.
        Assert.Equal(MessageBus.MaxDepth, h.SendLines.Count());
    }
}
