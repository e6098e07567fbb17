/*
 * Picks the command named by the first argument, runs it and returns the process exit code. Run
 * answers help requests itself and passes the remaining arguments to the command, along with both
 * writers. A UsageException that reaches it, like an unknown command name, ends in Fail, which
 * writes the message and the usage text to stderr and gives 2.
 */
using Rovelt.Engine.Core;
using Rovelt.Tools.Play;

namespace Rovelt.Tools;

/// <summary>The `rovelt` command line.</summary>
public static class Cli
{
    public const int Ok = 0;
    public const int BuildStopped = 1;
    public const int UsageError = 2;

    public const string Usage = """
        usage:
          rovelt play LEVEL.json [--script SCRIPT] [--texts TEXTS.json] [--lang ENG|RU] [--screen WxH] [--dpi N] [--trace]
          rovelt content update --bucket URL --data DIR [--timeout SECONDS]
          rovelt content validate DIR
          rovelt content build SRC BUCKET
          rovelt release --out DIR [--only RID[,RID...]] [--no-ready-to-run]
        """;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // The length test comes first, so args[0] is read only when it exists.
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            stdout.WriteLine(Usage);
            // Asking for help succeeds with 0; a bare `rovelt` prints the same text but returns 2.
            return args.Length == 0 ? UsageError : Ok;
        }
        try
        {
            return args[0] switch
            {
                "play" => PlayCommand.Run(args[1..], stdout, stderr),
                "content" => Content.ContentCommand.Run(args[1..], stdout, stderr),
                "release" => Release.ReleaseCommand.Run(args[1..], stdout, stderr),
                _ => Fail(stderr, $"unknown command '{args[0]}'"),
            };
        }
        catch (UsageException e)
        {
            return Fail(stderr, e.Message);
        }
    }

    private static int Fail(TextWriter stderr, string message)
    {
        stderr.WriteLine("rovelt: " + message);
        stderr.WriteLine(Usage);
        return UsageError;
    }
}
