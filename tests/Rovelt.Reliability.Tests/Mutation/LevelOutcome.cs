using Rovelt.LevelPlay;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>What one level file did: refused as no level, loaded, or stopped with its line.</summary>
public sealed class LevelOutcome
{
    /// <summary>The text did not read as a level at all (the loader's "no record" case).</summary>
    public bool Rejected { get; set; }

    public LevelBuildState State { get; set; }

    public string? FailureMessage { get; set; }

    /// <summary>Exceptions the engine caught and reported (they escaped the game's own code).</summary>
    public List<string> Exceptions { get; } = [];

    public List<string> Errors { get; } = [];

    public int MoneyBefore { get; set; }

    public string? ProfileProblem { get; set; }

    /// <summary>Null when the case ended in a failure path the game gives; otherwise what went wrong.</summary>
    public string? Problem()
    {
        if (Exceptions.Count > 0)
        {
            return "exception: " + Exceptions[0];
        }
        if (ProfileProblem is not null)
        {
            return ProfileProblem;
        }
        if (Rejected)
        {
            return null;
        }
        return State switch
        {
            LevelBuildState.Loaded => null,
            LevelBuildState.Failed when FailureMessage is not null && Errors.Contains(FailureMessage) => null,
            LevelBuildState.Failed => "failed without its line",
            _ => "the build did not run to an end: " + State,
        };
    }
}
