namespace Rovelt.Editor;

/// <summary>An edit that would break the level (a name taken, a parent loop): nothing is changed and the reason is shown.</summary>
public sealed class EditRefused(string message) : Exception(message);
