using Rovelt.Core;
using Rovelt.Engine.Logging;

namespace Rovelt.Rewards;

/// <summary>Listens to the push-messaging service: logs its token's arrival (never the token) and passes messages on.</summary>
public sealed class PushNotificationsController
{
    private readonly Logger _log;

    public PushNotificationsController(IPushMessagingSdk? sdk, Logger log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        if (sdk is null)
        {
            return;
        }
        sdk.TokenReceived += OnTokenReceived;
        sdk.MessageReceived += OnMessageReceived;
        _ = CheckDependencies(sdk);
    }

    public event Action<PushMessage>? MessageReceivedDAction;

    private async Task CheckDependencies(IPushMessagingSdk sdk)
    {
        try
        {
            var status = await sdk.CheckDependenciesAsync();
            if (status != CloudDependencyStatus.Available)
            {
                _log.Error("Could not resolve all push messaging dependencies: " + status);
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            _log.Error("The push messaging dependency check failed: " + e.Message);
        }
    }

    // the token identifies this installation to the push service: it stays out of the log
    private void OnTokenReceived(string token) => _log.Info("Received a push registration token");

    private void OnMessageReceived(PushMessage message)
    {
        _log.Info("Received a new message from: " + message.From);
        MessageReceivedDAction?.Invoke(message);
    }
}
