/*
 * Checks that DesktopScriptHost does not act on host commands itself but queues keys and
 * screenshots and raises a quit flag for the window to pick up. Log entries are collected in
 * _lines, so a test can assert both silence on success and a warning on a refused command.
 */
using Rovelt.Desktop.Hosting;
using Rovelt.Engine.Logging;

namespace Rovelt.Desktop.Tests.Hosting;

public class DesktopScriptHostTests
{
    private readonly Logger _log = new();
    private readonly List<LogEntry> _lines = new();
    private readonly DesktopScriptHost _host;

    public DesktopScriptHostTests()
    {
        // Subscribed before the host is built, so that nothing it logs can be missed.
        _log.MessageLogged += _lines.Add;
        _host = new DesktopScriptHost(_log);
    }

    [Fact]
    public void CommandsWaitForTheWindowInTheOrderTheyCame()
    {
        _host.RunHostCommand("key", ["F11"]);
        _host.RunHostCommand("screenshot", ["a.png"]);
        _host.RunHostCommand("key", ["S"]);
        _host.RunHostCommand("screenshot", ["b.png"]);
        Assert.Equal(new[] { "F11", "S" }, _host.PendingKeys);
        Assert.Equal(new[] { "a.png", "b.png" }, _host.PendingScreenshots);
        Assert.False(_host.QuitRequested);
        _host.RunHostCommand("quit", []);
        Assert.True(_host.QuitRequested);
        Assert.Empty(_lines);
    }

    [Theory]
    [InlineData("fly")]
    [InlineData("screenshot")]
    [InlineData("key")]
    public void ACommandTheWindowCannotDoIsAWarningNotACrash(string name)
    {
        // "fly" is unknown, while the other two are known commands refused for want of their
        // argument; neither may leave a half-made entry in a queue.
        _host.RunHostCommand(name, []);
        Assert.Empty(_host.PendingKeys);
        Assert.Empty(_host.PendingScreenshots);
        Assert.Contains(_lines, l => l.Type == LogType.Warning && l.Text.Contains(name, StringComparison.Ordinal));
    }
}
