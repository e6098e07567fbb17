using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;

namespace Rovelt.Level;

/// <summary>
/// The level's message bus. Every subscribed handler sees every message, in subscription order,
/// and filters by target id itself. A send works on a snapshot of the subscribers taken when it
/// begins; subscriptions made meanwhile count from the next send. Nested sends run depth first,
/// so the inner message is delivered and logged before the outer delivery goes on.
/// </summary>
public sealed class MessageBus
{
    /// <summary>
    /// Sends nested deeper than this are dropped with an error: a message cycle between
    /// components (A tells B, B tells A) would otherwise overflow the stack and end the process.
    /// </summary>
    public const int MaxDepth = 64;

    // the subscriptions in order; a send delivers over a snapshot of them, rebuilt only when they
    // have changed since the last one
    private readonly ListenerList<Action<MessageData>> _handlers = new();
    private int _depth;

    // the log line of every send is put together here, so a send with the log on allocates nothing
    private readonly LogLineBuffer _line = new();
    private bool _lineInUse;

    public MessageBus(Logger log)
    {
        Log = log;
    }

    public Logger Log { get; set; }

    public int SubscriberCount => _handlers.Count;

    /// <summary>The subscriptions in order (diagnostics and tests: who still listens).</summary>
    public IReadOnlyList<Action<MessageData>> Subscribers => _handlers.Snapshot();

    /// <summary>Number of messages sent since the bus was made; handy in tests and benchmarks.</summary>
    public long SentCount { get; private set; }

    public void Subscribe(Action<MessageData> handler) => _handlers.Add(handler);

    /// <summary>Removes the most recent subscription of the same component and method; nothing when there is none.</summary>
    public void Unsubscribe(Action<MessageData> handler) => _handlers.Remove(handler);

    public void Reset() => _handlers.Clear();

    public void SendMessage(MessageData messageData)
    {
        if (_depth >= MaxDepth)
        {
            Log.Error("Message loop: to " + messageData.TargetId + " message " + messageData.Message + "  from " + messageData.SenderId
                + " dropped: messages nested " + MaxDepth + " deep make a loop");
            return;
        }
        SentCount++;
        // a send already running keeps the array it took; this one sees the changes
        var snapshot = _handlers.Snapshot();
        _depth++;
        try
        {
            Deliver(snapshot, messageData);
        }
        finally
        {
            _depth--;
        }
        if (Log.HasListeners)
        {
            WriteLine(messageData);
        }
    }

    private void WriteLine(MessageData messageData)
    {
        if (_lineInUse)
        {
            // a log listener that sends a message itself: the buffer holds the line being written
            Log.Info("SendMessage: to " + messageData.TargetId + " message " + messageData.Message + "  from " + messageData.SenderId);
            return;
        }
        _lineInUse = true;
        try
        {
            _line.Clear().Append("SendMessage: to ").Append(messageData.TargetId).Append(" message ").Append(messageData.Message)
                .Append("  from ").Append(messageData.SenderId);
            Log.Write(_line.Text, LogType.Info);
        }
        finally
        {
            _lineInUse = false;
        }
    }

    private void Deliver(Action<MessageData>[] snapshot, MessageData messageData)
    {
        for (var i = 0; i < snapshot.Length; i++)
        {
            var handler = snapshot[i];
            // a component removed from its object hears nothing more, even from a running delivery
            if (handler.Target is Component { IsDestroyed: true })
            {
                continue;
            }
            try
            {
                handler(messageData);
            }
            catch (Exception e)
            {
                Log.Error($"Message handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {e.Message}");
            }
        }
    }
}
