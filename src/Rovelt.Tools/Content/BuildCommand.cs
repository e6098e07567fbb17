using Rovelt.Engine.Core;


namespace Rovelt.Tools.Content;

/// <summary>
/// `rovelt content build SRC BUCKET`: writes the bucket for the source folder SRC (see
/// <see cref="SourceIndex"/>). Exit 0 when the bucket was written, 1 with one line per problem
/// when the source has problems (nothing is written then), 2 for a usage error.
/// </summary>
public static class BuildCommand
{
    public const int ProblemsFound = 1;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Count != 2 || args.Any(a => a.StartsWith("--", StringComparison.Ordinal)))
        {
            throw new UsageException("content build needs a source folder and a bucket folder");
        }
        if (!Directory.Exists(args[0]))
        {
            throw new UsageException($"'{args[0]}' is not a folder");
        }
        var result = ContentBuilder.Build(args[0], args[1]);
        foreach (var line in result.Lines)
        {
            stdout.WriteLine(line);
        }
        foreach (var problem in result.Problems)
        {
            stdout.WriteLine(problem);
        }
        if (result.Problems.Count > 0)
        {
            stdout.WriteLine($"{result.Problems.Count} problem{(result.Problems.Count == 1 ? string.Empty : "s")}: the bucket was not written");
            return ProblemsFound;
        }
        stdout.WriteLine($"bucket written: {result.Written} files changed, {result.Unchanged} unchanged");
        return Cli.Ok;
    }
}
