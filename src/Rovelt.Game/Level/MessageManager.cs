using Rovelt.Core;

namespace Rovelt.Level;

/// <summary>
/// The class-level face of the level's message bus: the bus of the running game
/// (<see cref="GameServices.Bus"/>); a test installs its own.
/// </summary>
public static class MessageManager
{
    public static MessageBus Bus => GameServices.Current.Bus;

    public static void Install(MessageBus bus) => GameServices.Current.Bus = bus ?? throw new ArgumentNullException(nameof(bus));

    public static event Action<MessageData> OnMessage
    {
        add => Bus.Subscribe(value);
        remove => Bus.Unsubscribe(value);
    }

    public static void SendMessage(MessageData messageData) => Bus.SendMessage(messageData);

    public static void Reset()
    {
        if (GameServices.IsRunning)
        {
            Bus.Reset();
        }
    }
}
