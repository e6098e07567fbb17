namespace Rovelt.Core;

/// <summary>Where the start-up sequence of one game stands.</summary>
internal sealed class StartupState
{
    /// <summary>True once the first scene after the start-up has loaded; never false again.</summary>
    public bool IsInitialized { get; set; }

    /// <summary>
    /// Set when the last stage begins: a second call before the first scene is up (the consent and
    /// the cross-promotion both resume the start-up) must not build the ads manager twice.
    /// </summary>
    public bool Completing { get; set; }

    public bool Quitting { get; set; }

    public StartupRunner? Runner { get; set; }

    public StartupSlots Slots { get; set; } = new();

    /// <summary>Real time by which the first scene opens, whatever the servers do.</summary>
    public double DeadlineAt { get; set; } = double.MaxValue;

    /// <summary>Real time the managers were built: a later resume waited for the player's consent.</summary>
    public double ManagersBuiltAt { get; set; }
}
