/*
 * Checks the content server's command line: TryParse is called directly for bad options and
 * defaults, and Run with string writers in place of the console for a start that fails.
 */
namespace Rovelt.ContentServer.Tests;

public class ContentServerCliTests
{
    [Theory]
    [InlineData(new string[0], "--bucket is required")]
    [InlineData(new[] { "--bucket" }, "--bucket needs a value")]
    [InlineData(new[] { "--bucket", "b", "--port", "70000" }, "--port takes 0 to 65535")]
    [InlineData(new[] { "--bucket", "b", "--port", "-1" }, "--port takes 0 to 65535")]
    [InlineData(new[] { "--bucket", "b", "--bind", "localhost:1" }, "--bind takes an IP address")]
    [InlineData(new[] { "--bucket", "b", "--serve" }, "unknown option '--serve'")]
    public void Bad_options_are_named(string[] args, string message)
    {
        Assert.False(ContentServerCli.TryParse(args, out _, out var error));
        // Only the start is compared, so a message may go on after the named problem.
        Assert.StartsWith(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_defaults_are_loopback_and_port_8787_stopped_by_the_console()
    {
        Assert.True(ContentServerCli.TryParse(["--bucket", "content/bucket"], out var options, out _));

        Assert.Equal("127.0.0.1", options!.Address.ToString());
        Assert.Equal(8787, options.Port);
        Assert.True(options.HandleConsoleSignals);
    }

    [Fact]
    public void A_missing_bucket_fails_with_exit_code_1()
    {
        var stderr = new StringWriter();

        // Run must turn the failed start into an exit code and a message instead of letting an
        // exception out. Port 0 avoids a clash with a port in use.
        var code = ContentServerCli.Run(["--bucket", "/nonexistent/rovelt-bucket", "--port", "0"], new StringWriter(), stderr);

        Assert.Equal(1, code);
        Assert.Contains("does not exist", stderr.ToString(), StringComparison.Ordinal);
    }
}
