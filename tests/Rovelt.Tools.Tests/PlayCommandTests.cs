/*
 * Runs the command line in process through Cli.Run, mostly its play command on fixture levels, and
 * checks the exit code and the printed lines. Run captures both writers, so no test touches the
 * real console. Tests tell three exit codes apart: 0 when the level was built, 1 when the build
 * stopped, 2 for a bad command line or a missing file. For the first two the verdict is expected
 * as the last line of output, which is why tests read output[^1].
 */
using Rovelt.Tools;

namespace Rovelt.Tools.Tests;

public class PlayCommandTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    private static (int Code, string[] Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Cli.Run(args, stdout, stderr);
        // Trimming the carriage return lets the same expected strings match on Windows and on
        // Unix. Empty entries go first, so the newline that ends the output does not become the
        // last element.
        return (code, stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray(), stderr.ToString());
    }

    [Fact]
    public void SendCommandsPrintTheirLinesInOrderAndTheFirstEndIsTheVerdict()
    {
        var (code, output, _) = Run("play", Fixture("talking_sign.json"), "--texts", Fixture("talking_sign.texts.json"), "--script", Fixture("send_script.txt"));
        Assert.Equal(0, code);
        // Compares the whole filtered sequence, so a missing, extra or reordered SendMessage line
        // fails the test.
        Assert.Equal(
            [
                "SendMessage: to sign message 3  from script",
                "SendMessage: to nobody message hello there  from script",
                "SendMessage: to GameUi message Refresh-not-a-command  from script",
                "SendMessage: to GameUi message Victory  from script",
                "SendMessage: to GameUi message Defeat  from script",
            ],
            output.Where(l => l.StartsWith("SendMessage:", StringComparison.Ordinal)));
        Assert.Contains("Current message: <color=purple><b>Victory</b></color>", output);
        Assert.Contains("Starting level with id: <b>talking_sign</b>", output);
        // The script sends Victory and then Defeat; the later Defeat does not change the verdict.
        Assert.Equal("verdict: Victory", output[^1]);
    }

    [Fact]
    public void AVictoryAfterADefeatInTheSameAttemptIsItsOwnVerdict()
    {
        var (code, output, _) = Run("play", Fixture("talking_sign.json"), "--texts", Fixture("talking_sign.texts.json"), "--script", Fixture("defeat_then_victory.txt"));
        Assert.Equal(0, code);
        Assert.Equal("verdict: Victory after Defeat", output[^1]);
    }

    [Fact]
    public void WithoutAScriptTheLevelIsBuiltAndNothingIsDecided()
    {
        var (code, output, _) = Run("play", Fixture("talking_sign.json"), "--texts", Fixture("talking_sign.texts.json"), "--lang", "RU");
        Assert.Equal(0, code);
        // Exit code 0 speaks for the build alone: a level that nobody wins still exits with 0.
        Assert.Equal("verdict: none", output[^1]);
    }

    [Fact]
    public void ABuildThatStopsPrintsItsFailureAndExitsWithOne()
    {
        var (code, output, _) = Run("play", Fixture("broken_text.json"), "--texts", Fixture("talking_sign.texts.json"));
        Assert.Equal(1, code);
        Assert.Contains("Invalid data in Components.TextView component with id: broken", output);
        Assert.Contains("Loading is stopped at broken component", output);
        Assert.Equal("verdict: none", output[^1]);
    }

    [Fact]
    public void WithoutItsTextsTheLevelDoesNotStart()
    {
        var (code, output, _) = Run("play", Fixture("talking_sign.json"));
        Assert.Equal(1, code);
        Assert.Contains("Loading is stopped at GameUi component", output);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("play", "missing.json")]
    [InlineData("play", "FIXTURE", "--screen", "12")]
    [InlineData("play", "FIXTURE", "--lang", "FR")]
    [InlineData("play", "FIXTURE", "--dpi", "-3")]
    [InlineData("play", "FIXTURE", "--script", "missing.txt")]
    [InlineData("play", "FIXTURE", "--bogus")]
    [InlineData("fly")]
    public void UsageAndFileErrorsExitWithTwo(params string[] args)
    {
        // Attribute arguments must be constants, so the FIXTURE word is swapped for the real path
        // here. Other names, such as missing.json, are passed as written.
        var real = args.Select(a => a == "FIXTURE" ? Fixture("talking_sign.json") : a).ToArray();
        var (code, _, err) = Run(real);
        Assert.Equal(2, code);
        Assert.StartsWith("rovelt: ", err);
    }
}
