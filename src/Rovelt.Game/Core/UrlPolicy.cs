using System.Net.Mail;

namespace Rovelt.Core;

/// <summary>
/// Which addresses the game hands to the system: absolute http, https and mailto addresses
/// only. Links come from texts and settings, so anything else (a file, a script, a program's
/// option) is refused before it reaches a program.
/// </summary>
public static class UrlPolicy
{
    public const int MaxLength = 2048;

    /// <summary>The address in the form to hand over (escaped where it needs to be), or false when it is refused.</summary>
    public static bool TryNormalize(string? url, out string normalized)
    {
        normalized = string.Empty;
        if (string.IsNullOrWhiteSpace(url) || url.Length > MaxLength)
        {
            return false;
        }
        var text = url.Trim();
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            if (string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo))
            {
                return false;
            }
        }
        else if (uri.Scheme == Uri.UriSchemeMailto)
        {
            if (!IsMailAddress(uri.UserInfo + "@" + uri.Host))
            {
                return false;
            }
        }
        else
        {
            return false;
        }
        normalized = uri.AbsoluteUri;
        return true;
    }

    /// <summary>True for an http or https address the game may open.</summary>
    public static bool IsWebAddress(string? url) =>
        TryNormalize(url, out var normalized) && !normalized.StartsWith(Uri.UriSchemeMailto + ":", StringComparison.Ordinal);

    /// <summary>
    /// A mail to <paramref name="address"/> with a subject: "mailto:", the address, "?subject="
    /// and the subject escaped, so a translated subject with spaces, an ampersand or a question
    /// mark stays one subject. Null when the address is no plain mail address.
    /// </summary>
    public static string? MailTo(string? address, string? subject)
    {
        if (!IsMailAddress(address))
        {
            return null;
        }
        var link = "mailto:" + address!.Trim();
        return string.IsNullOrEmpty(subject) ? link : link + "?subject=" + Uri.EscapeDataString(subject);
    }

    /// <summary>One plain address ("name@host"), without a display name, a list or query characters.</summary>
    public static bool IsMailAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Length > 254)
        {
            return false;
        }
        var text = address.Trim();
        if (text.IndexOfAny(['?', '&', '#', '/', ',', ';', ' ', '<', '>', '"', '%']) >= 0)
        {
            return false;
        }
        try
        {
            var parsed = new MailAddress(text);
            return parsed.Address == text && string.IsNullOrEmpty(parsed.DisplayName);
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
