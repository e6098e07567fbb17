using Rovelt.Core;
using Rovelt.Engine.Core;

namespace Rovelt.Analytics;

/// <summary>
/// Connects the attribution service with the application's key when the scene starts and again
/// whenever the application comes back from a pause, and publishes the connected service.
/// </summary>
public sealed class AttributionService : Component
{
    /// <summary>The connected attribution service, or null before the first connect.</summary>
    public static IAttributionSdk? Sdk
    {
        get => S.Sdk;
        private set => S.Sdk = value;
    }

    /// <summary>The host calls this when the window is put away (true) and brought back (false).</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus)
        {
            Connect();
        }
    }

    public static void Reset() => Sdk = null;

    protected override void Start() => Connect();

    private void Connect()
    {
        var hub = AnalyticSystem.Current;
        if (hub.AttributionSdk is not { } sdk)
        {
            return;
        }
        try
        {
            sdk.Connect(hub.Settings.AppToken, AttributionSettings.StoreType);
            Sdk = sdk;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.Log.Error($"The attribution service could not connect: {e.GetType().Name}: {e.Message}");
        }
    }

    // kept by the running game, so every game (and every test) has its own
    private static AttributionState S => GameServices.Current.Feature<AttributionState>();

    private sealed class AttributionState
    {
        public IAttributionSdk? Sdk { get; set; }
    }
}
