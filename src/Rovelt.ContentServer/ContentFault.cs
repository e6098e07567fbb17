namespace Rovelt.ContentServer;

/// <summary>What the server does wrong, on request, to an object it is asked for.</summary>
public enum ContentFault
{
    /// <summary>Announce the whole length, send half of the body, then drop the connection.</summary>
    DropMidBody,

    /// <summary>Announce half of the length and send exactly that: a well-formed answer with a cut body.</summary>
    Truncate,

    /// <summary>Answer 500 Internal Server Error.</summary>
    ServerError,

    /// <summary>Wait before answering normally (see <see cref="FaultRule.Delay"/>).</summary>
    Slow,
}
