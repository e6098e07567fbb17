using System.Security.Cryptography;
using Rovelt.Core;
using Rovelt.Rewards;

namespace Rovelt.Platform.Notifications;

/// <summary>
/// The push-messaging service of the desktop: no server sends to it, so it hands out a fresh
/// registration token for the run once its dependency check has passed, and delivers the
/// messages given to <see cref="Deliver"/> (a developer's or a test's).
/// </summary>
public sealed class LocalPushMessagingService : IPushMessagingSdk
{
    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public Task<CloudDependencyStatus> CheckDependenciesAsync()
    {
        TokenReceived?.Invoke(Convert.ToHexString(RandomNumberGenerator.GetBytes(32)));
        return Task.FromResult(CloudDependencyStatus.Available);
    }

    public void Deliver(PushMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        MessageReceived?.Invoke(message);
    }
}
