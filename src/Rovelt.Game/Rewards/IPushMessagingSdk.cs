using Rovelt.Core;

namespace Rovelt.Rewards;

/// <summary>The push-messaging service: a registration token, incoming messages, and its dependency check.</summary>
public interface IPushMessagingSdk
{
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;

    Task<CloudDependencyStatus> CheckDependenciesAsync();
}
