namespace Rovelt.Core;

// The two internet checks and the links the shell opens.
public static partial class CurrentGame
{
    /// <summary>
    /// The slow check: a blocking GET to the connectivity probe of the settings. True for a
    /// status from 200 to 298; every failure (no probe, no route, time-out, a bad address) is
    /// false. It stalls the caller's frame for up to the probe's time-out.
    /// </summary>
    public static bool IsAvailableInternetConnection()
    {
        var probe = Services.ConnectivityProbe;
        var settings = Services.Settings;
        if (probe is null || !Uri.TryCreate(settings.ConnectivityProbeUrl, UriKind.Absolute, out var address))
        {
            return false;
        }
        try
        {
            var code = probe.GetStatusCode(address, TimeSpan.FromMilliseconds(settings.ConnectivityProbeTimeoutMs));
            return code is >= 200 and <= 298;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    /// <summary>The fast check: true unless the device says no network is reachable. It contacts nothing.</summary>
    public static bool QuickCheckForInternet() => Services.Reachability?.IsReachable ?? false;

    /// <summary>Opens an http, https or mailto address with the system; false when it is refused or cannot be opened.</summary>
    public static bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryNormalize(url, out var normalized))
        {
            World?.Log.Warning("Refused to open a link that is not an http, https or mailto address");
            return false;
        }
        var opener = Services.UrlOpener;
        if (opener is null)
        {
            World?.Log.Warning("No URL opener in this build; the link is not opened: " + normalized);
            return false;
        }
        return opener.Open(normalized);
    }

    /// <summary>The privacy terms of the settings, in the browser.</summary>
    public static bool OpenPrivacyPolicy() => OpenSetting(Services.Settings.PrivacyPolicyUrl, "privacy terms");

    /// <summary>The game's page in the store, for rating it.</summary>
    public static bool OpenStorePage() => OpenSetting(Services.Settings.StorePageUrl, "store page");

    /// <summary>The maker's promotional page.</summary>
    public static bool OpenPromoPage() => OpenSetting(Services.Settings.PromoPageUrl, "promotional page");

    /// <summary>A mail to the support address with the subject escaped into the link.</summary>
    public static bool OpenMailToDevelopers(string subject)
    {
        var link = UrlPolicy.MailTo(Services.Settings.SupportMail, subject);
        if (link is null)
        {
            World?.Log.Warning("No support mail address is set; the mail is not opened");
            return false;
        }
        return OpenUrl(link);
    }

    private static bool OpenSetting(string url, string what)
    {
        if (string.IsNullOrEmpty(url))
        {
            World?.Log.Warning("No " + what + " address is set; nothing is opened");
            return false;
        }
        return OpenUrl(url);
    }
}
