/*
 * Pairs each failure code with the text that SimulatedAdNetwork.ErrorMessage returns for it.
 */
namespace Rovelt.Ads.Network;

/// <summary>The simulated network's error codes and their texts.</summary>
public static class AdNetworkError
{
    public const int NotInitialized = 508;
    /// <summary>
    /// LoadError tests for 508, then 510, and draws the fill last, so this code implies an
    /// initialised network with a valid key.
    /// </summary>
    public const int NoFill = 509;
    public const int InvalidAppKey = 510;
    public const int ShowFailed = 520;
    public const int NotReady = 521;
    public const int AlreadyShowing = 522;

    /// <summary>
    /// An unlisted code still gets a text: 7 yields "Unknown error 7".
    /// </summary>
    public static string Message(int code) => code switch
    {
        NotInitialized => "The ad network is not initialised",
        NoFill => "No fill: there is no ad to show right now",
        InvalidAppKey => "The application key is missing or invalid",
        ShowFailed => "The ad could not be displayed",
        NotReady => "No ad is ready to show",
        AlreadyShowing => "Another ad is already on screen",
        _ => "Unknown error " + code.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
