/*
 * Runs `content update` inside the test process with bad options, a dead address and data folders
 * it cannot use. The exit codes differ by cause: Cli.UsageError for a bad command line, 1 for a
 * data folder that cannot be used, and Cli.Ok when the bucket does not answer. Tests that need
 * files work in a temporary ContentFolder.
 */
using System.Net;
using System.Net.Sockets;

namespace Rovelt.Tools.Tests.Content;

/// <summary>`rovelt content update` without a bucket to talk to; against a running one it is tested with the content server.</summary>
public class UpdateCommandTests : IDisposable
{
    private readonly ContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first two cases show that either missing option gives the same message. A bucket given
    /// as a path is refused, as is a timeout of 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data", "d" }, "content update needs --bucket URL and --data DIR")]
    [InlineData(new[] { "--bucket", "http://127.0.0.1:1/" }, "content update needs --bucket URL and --data DIR")]
    [InlineData(new[] { "--bucket", "content/bucket", "--data", "d" }, "--bucket takes an http or https address")]
    [InlineData(new[] { "--bucket", "http://h/", "--data", "d", "--timeout", "0" }, "--timeout takes seconds")]
    [InlineData(new[] { "--bucket", "http://h/", "--data", "d", "--fast" }, "unknown option '--fast'")]
    [InlineData(new[] { "--bucket" }, "--bucket needs a value")]
    public void A_bad_command_line_is_a_usage_error(string[] args, string message)
    {
        var stderr = new StringWriter();

        var code = Cli.Run(["content", "update", .. args], new StringWriter(), stderr);

        Assert.Equal(Cli.UsageError, code);
        Assert.Contains(message, stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_bucket_that_does_not_answer_is_a_logged_early_end_and_the_profile_is_made()
    {
        int port;
        // Port 0 makes the system pick a free port. Disposing the listener closes it again, so the
        // update finds nobody listening there.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        var stdout = new StringWriter();

        var code = Cli.Run(["content", "update", "--bucket", $"http://127.0.0.1:{port}/", "--data", _folder.Root], stdout, new StringWriter());

        Assert.Equal(Cli.Ok, code);
        var text = stdout.ToString();
        // The log goes to standard output, so the error line is looked for there even though the
        // exit code is Ok.
        Assert.Contains("error: Main downloaded data is empty or not valid", text, StringComparison.Ordinal);
        Assert.Contains("content configuration prepared", text, StringComparison.Ordinal);
        Assert.True(File.Exists(_folder.PathOf("profile.db")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_fails_with_exit_code_1()
    {
        // A file stands where the data folder should be, so no folder of that name can be made.
        _folder.Write("taken", "a file, not a folder");
        var stderr = new StringWriter();

        var code = Cli.Run(["content", "update", "--bucket", "http://127.0.0.1:1/", "--data", _folder.PathOf("taken")], new StringWriter(), stderr);

        Assert.Equal(1, code);
        Assert.Contains("cannot use the data folder", stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_a_running_game_holds_is_refused_and_its_profile_left_alone()
    {
        // The lock is held until the test ends. Were it not acquired, the command would meet no
        // running game, which is why the next line checks it.
        using var game = Rovelt.Platform.Storage.DataFolderLock.TryAcquire(_folder.Root);
        Assert.NotNull(game);
        var stderr = new StringWriter();

        var code = Cli.Run(["content", "update", "--bucket", "http://127.0.0.1:1/", "--data", _folder.Root], new StringWriter(), stderr);

        Assert.Equal(1, code);
        Assert.Contains("is in use by a running game", stderr.ToString(), StringComparison.Ordinal);
        // The missing profile shows that the refusal comes before the command creates it.
        Assert.False(File.Exists(_folder.PathOf("profile.db")));
    }
}
