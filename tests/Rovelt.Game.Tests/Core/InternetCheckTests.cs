/*
 * Checks the two connection questions of CurrentGame against fakes. IsAvailableInternetConnection
 * asks the probe with the address and timeout from the settings and judges the status code;
 * QuickCheckForInternet looks only at the device's reachability. Both read the static
 * CurrentGame.Services, which the constructor fills and Dispose resets, and a test may replace it
 * midway.
 */
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;

namespace Rovelt.Game.Tests.Core;

public sealed class InternetCheckTests : IDisposable
{
    private readonly FakeProbe _probe = new();
    private readonly FakeReachability _reachability = new();
    private readonly Logger _log = new();

    public InternetCheckTests()
    {
        CurrentGame.Install(new World(_log));
        CurrentGame.Services = new ShellServices
        {
            Settings = DeploymentSettings.Read("{\"connectivityProbeUrl\":\"https://probe.example/ok\",\"connectivityProbeTimeoutMs\":1500}", null, _log),
            ConnectivityProbe = _probe,
            Reachability = _reachability,
        };
    }

    public void Dispose() => CurrentGame.Reset();

    /// <summary>
    /// The upper bound is exclusive at 299, so that code fails although it belongs to the 2xx
    /// class. Redirects such as 301 count as no connection too.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(298, true)]
    [InlineData(299, false)]
    [InlineData(301, false)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public void OnlyAStatusFrom200To298IsAConnection(int status, bool expected)
    {
        _probe.Status = status;

        Assert.Equal(expected, CurrentGame.IsAvailableInternetConnection());
        var call = Assert.Single(_probe.Calls);
        Assert.Equal(new Uri("https://probe.example/ok"), call.Address);
        Assert.Equal(TimeSpan.FromMilliseconds(1500), call.Timeout);
    }

    [Theory]
    [InlineData(typeof(HttpRequestException))]
    [InlineData(typeof(TaskCanceledException))]
    [InlineData(typeof(InvalidOperationException))]
    public void AnyFailureOfTheProbeIsNoConnection(Type failure)
    {
        // Created by reflection, so a type added to the rows needs a parameterless constructor.
        _probe.Failure = (Exception)Activator.CreateInstance(failure)!;

        Assert.False(CurrentGame.IsAvailableInternetConnection());
    }

    [Fact]
    public void WithoutAProbeOrItsAddressThereIsNoConnectionAndNothingIsAsked()
    {
        // First a probe without a configured address, then neither of the two. Both answer false,
        // and the empty call list shows that the probe was not tried.
        CurrentGame.Services = new ShellServices { ConnectivityProbe = _probe };
        Assert.False(CurrentGame.IsAvailableInternetConnection());
        CurrentGame.Services = new ShellServices();
        Assert.False(CurrentGame.IsAvailableInternetConnection());
        Assert.Empty(_probe.Calls);
    }

    [Fact]
    public void TheQuickCheckFollowsTheDeviceAndAsksNothing()
    {
        // FakeReachability starts out reachable, hence true before the switch.
        Assert.True(CurrentGame.QuickCheckForInternet());
        _reachability.IsReachable = false;
        Assert.False(CurrentGame.QuickCheckForInternet());
        Assert.Empty(_probe.Calls);
    }
}
