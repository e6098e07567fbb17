using Rovelt.Engine.Core;


namespace Rovelt.Tools.Content;

/// <summary>
/// `rovelt content validate DIR`: checks every level, catalogue, manifest and level text file
/// under DIR and prints one line per problem (and per warning). Exit 0 when there is no problem,
/// 1 when there is one, 2 for a usage error.
/// </summary>
public static class ValidateCommand
{
    public const int ProblemsFound = 1;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Count != 1 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException("content validate needs one folder");
        }
        var folder = args[0];
        if (!Directory.Exists(folder))
        {
            throw new UsageException($"'{folder}' is not a folder");
        }
        var report = ContentValidator.Validate(folder);
        foreach (var warning in report.Warnings)
        {
            stdout.WriteLine("warning: " + warning);
        }
        foreach (var problem in report.Problems)
        {
            stdout.WriteLine(problem);
        }
        stdout.WriteLine($"{report.Levels} levels, {report.Catalogues} catalogues, {report.Manifests} manifests, {report.TextFiles} level text files checked: "
            + (report.Problems.Count == 0 ? "no problems" : $"{report.Problems.Count} problem{(report.Problems.Count == 1 ? string.Empty : "s")}"));
        return report.Problems.Count == 0 ? Cli.Ok : ProblemsFound;
    }
}
