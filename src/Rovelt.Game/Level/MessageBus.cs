using Rovelt.Engine;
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

    private Action<MessageData>[] _handlers = [];
    private int _depth;

    public MessageBus(Logger log)
    {
        Log = log;
    }

    public Logger Log { get; set; }

    public int SubscriberCount => _handlers.Length;

    /// <summary>Number of messages sent since the bus was made; handy in tests and benchmarks.</summary>
    public long SentCount { get; private set; }

    public void Subscribe(Action<MessageData> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new Action<MessageData>[_handlers.Length + 1];
        Array.Copy(_handlers, next, _handlers.Length);
        next[^1] = handler;
        _handlers = next;
    }

    /// <summary>Removes the most recent subscription of the same component and method; nothing when there is none.</summary>
    public void Unsubscribe(Action<MessageData> handler)
    {
        var current = _handlers;
        for (var i = current.Length - 1; i >= 0; i--)
        {
            if (current[i].Equals(handler))
            {
                var next = new Action<MessageData>[current.Length - 1];
                Array.Copy(current, 0, next, 0, i);
                Array.Copy(current, i + 1, next, i, current.Length - i - 1);
                _handlers = next;
                return;
            }
        }
    }

    public void Reset() => _handlers = [];

    public void SendMessage(MessageData messageData)
    {
        if (_depth >= MaxDepth)
        {
            Log.Error("Message loop: to " + messageData.targetId + " message " + messageData.message + "  from " + messageData.senderId
                + " dropped: messages nested " + MaxDepth + " deep make a loop");
            return;
        }
        SentCount++;
        var snapshot = _handlers;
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
            Log.Info("SendMessage: to " + messageData.targetId + " message " + messageData.message + "  from " + messageData.senderId);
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
