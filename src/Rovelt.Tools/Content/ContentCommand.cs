/*
 * Passes `rovelt content` on to the update, validate or build command, with the command name
 * removed from the arguments. A missing or unknown name is raised as a UsageException, the same
 * way the commands report bad arguments. Run catches them all in one place and returns the usage
 * code.
 */
using Rovelt.Engine.Core;


namespace Rovelt.Tools.Content;

/// <summary>`rovelt content update|validate|build`: the operator's and the level designer's content tools.</summary>
public static class ContentCommand
{
    public const string Usage = """
          rovelt content update --bucket URL --data DIR [--timeout SECONDS]
          rovelt content validate DIR
          rovelt content build SRC BUCKET
        """;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        // Catching here rather than in Cli.Run means the user sees the three content usages
        // instead of the whole tool's.
        try
        {
            if (args.Count == 0)
            {
                throw new UsageException("content needs a command: update, validate or build");
            }
            var rest = args.Skip(1).ToArray();
            return args[0] switch
            {
                "update" => UpdateCommand.Run(rest, stdout, stderr),
                "validate" => ValidateCommand.Run(rest, stdout, stderr),
                "build" => BuildCommand.Run(rest, stdout, stderr),
                _ => throw new UsageException($"unknown content command '{args[0]}'"),
            };
        }
        catch (UsageException e)
        {
            stderr.WriteLine("rovelt: " + e.Message);
            stderr.WriteLine("usage:");
            stderr.WriteLine(Usage);
            return Cli.UsageError;
        }
    }
}
