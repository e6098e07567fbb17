namespace Rovelt.Core;

/// <summary>
/// Hands an address to the system's browser or mail program. Implementations accept only what
/// <see cref="UrlPolicy"/> accepts, so a link from content cannot start anything else.
/// </summary>
public interface IUrlOpener
{
    /// <summary>True when the address was handed over; false when it was refused or the opener failed.</summary>
    bool Open(string url);
}
