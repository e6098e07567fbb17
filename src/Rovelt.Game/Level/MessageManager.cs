using Rovelt.Engine.Logging;

namespace Rovelt.Level;

/// <summary>
/// The class-level face of the level's message bus. The composition root installs the bus
/// (<see cref="Install"/>); a test installs its own.
/// </summary>
public static class MessageManager
{
    public static MessageBus Bus { get; private set; } = new(new Logger());

    public static void Install(MessageBus bus) => Bus = bus ?? throw new ArgumentNullException(nameof(bus));

    public static event Action<MessageData> OnMessage
    {
        add => Bus.Subscribe(value);
        remove => Bus.Unsubscribe(value);
    }

    public static void SendMessage(MessageData messageData) => Bus.SendMessage(messageData);

    public static void Reset() => Bus.Reset();
}
