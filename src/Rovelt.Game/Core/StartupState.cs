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
}
