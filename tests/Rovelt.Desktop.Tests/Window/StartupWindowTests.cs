/*
 * Runs the game with input scripts and checks its start-up screens by the colours in fixed boxes
 * of a 540 x 960 screenshot. RunScript writes a script, runs the game to its end and requires exit
 * code 0. Runs within one test share the Data folder, so an agreement given in the first is still
 * there for the second. Each test has its own temporary folder, which Dispose deletes along with
 * the pictures.
 */
using Rovelt.Platform.Storage;

namespace Rovelt.Desktop.Tests.Window;

/// <summary>The real game started in the window as a player starts it: start scene, consent, menu, popups.</summary>
public sealed class StartupWindowTests : IDisposable
{
    /// <summary>
    /// Reference colours for ShareNear. Checks on white use a tolerance of 4 to 6, since the pale
    /// sky is close to it; the other colours are given 30 or 40.
    /// </summary>
    private static readonly (byte R, byte G, byte B) Sky = (0xE8, 0xF4, 0xFF);
    private static readonly (byte R, byte G, byte B) Primary = (0x3A, 0x86, 0xFF);
    private static readonly (byte R, byte G, byte B) Success = (0x2E, 0xC4, 0xB6);
    private static readonly (byte R, byte G, byte B) White = (0xFF, 0xFF, 0xFF);

    // the sky under the dimmed backdrop of a popup: ink at 55 % over it
    private static readonly (byte R, byte G, byte B) DimmedSky = (128, 134, 151);

    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-start-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    private string InDir(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// Each call gets a script file of its own name, while the data folder stays the same from call
    /// to call. A failed run stops the test here with the process's output, before a missing
    /// picture could hide the cause.
    /// </summary>
    private HostResult RunScript(params string[] lines)
    {
        var script = InDir("script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, lines);
        var result = HostProcess.Run(_dir, "--data", Data, "--script", script);
        Assert.True(result.ExitCode == 0, result.ToString());
        return result;
    }

    // the consent screen's button sits under the middle of its panel, 27 % up from the bottom
    private const string AgreeTap = "tap-screen 0.5 0.73";

    [Fact]
    public void AFirstLaunchShowsTheStartSceneThenTheConsentScreenWhoseAgreementIsSavedAndNotAskedAgain()
    {
        // The first picture is taken before any wait, while the start scene is still up; a second
        // later the consent screen covers it. The waits after each tap give the next screen time
        // to appear.
        var first = RunScript(
            "screenshot start.png",
            "wait 1",
            "screenshot consent.png",
            AgreeTap,
            "wait 1.5",
            "tap-screen 0.5 0.62", // the menu's first-visit greeting
            "wait 1",
            "screenshot menu.png",
            "quit");

        var start = Picture.Load(InDir("start.png"));
        Assert.True(start.ShareNear(Sky, 30) > 0.6, $"the start scene is {start.ShareNear(Sky, 30):P0} sky");
        // The badge is looked for in a square of 200 pixels around (270, 270), the middle of the
        // window's width.
        Assert.True(start.ShareNear(Primary, 30, 170, 170, 370, 370) > 0.4, "no blue badge with the plane in the start scene");

        var consent = Picture.Load(InDir("consent.png"));
        Assert.True(consent.ShareNear(DimmedSky, 30, 0, 0, 540, 100) > 0.5, "the start scene is not dimmed under the consent screen");
        Assert.True(consent.ShareNear(White, 4, 60, 300, 480, 640) > 0.5, "no white panel in the middle");
        // This box surrounds the point AgreeTap hits: 0.5 x 540 = 270 across and 0.73 x 960 =
        // about 701 down. If the button moves, the tap and the box must move together.
        Assert.True(consent.ShareNear(Success, 40, 140, 680, 400, 720) > 0.5, "no green agree button");
        Assert.Contains("UI Manager initialized", first.Stdout);

        var menu = Picture.Load(InDir("menu.png"));
        // Bright sky along the top means that no popup dims the screen any more.
        Assert.True(menu.ShareNear(Sky, 30, 0, 0, 540, 100) > 0.8, "the consent screen is still up after agreeing");
        // Opened only after the game has exited, and closed again before the next launch uses the
        // same folder.
        using (var store = new SqliteKeyValueStore(Data))
        {
            Assert.Contains("\"isPrivacyPolicyConfirm\":true", store.GetString("PlayerData"));
        }

        // No agreement is tapped this time, so a consent screen would still be dimming the sky in
        // the picture.
        RunScript("wait 1", "screenshot second.png", "quit");
        var second = Picture.Load(InDir("second.png"));
        Assert.True(second.ShareNear(Sky, 30, 0, 0, 540, 100) > 0.8, "a second launch showed the consent screen again");
        Assert.True(second.ShareNear(White, 6, 250, 762, 290, 802) > 0.5, "no first level button on the map of a second launch");
    }

    [Theory]
    [InlineData("LevelLockedPopupView")]
    [InlineData("NoInternetPopupView")]
    [InlineData("NoInternetLimitationPopupView")]
    [InlineData("IntroMessagePopupView")]
    [InlineData("WarningMessageView")]
    [InlineData("MiniGamePopupView")]
    [InlineData("TutorialView")]
    public void EachPopupShowsAsARoundedPanelOverTheDimmedMenu(string view)
    {
        // A first run gives the agreement, so that the run with --show-view is not met by the
        // consent screen.
        RunScript("wait 2", AgreeTap, "wait 0.5", "quit");
        var shot = InDir(view + ".png");
        var script = InDir("show.txt");
        File.WriteAllLines(script, ["wait 1", "screenshot " + shot, "quit"]);
        var result = HostProcess.Run(_dir, "--data", Data, "--script", script, "--show-view", view);
        Assert.True(result.ExitCode == 0, result.ToString());
        // Copied before the checks, because Dispose deletes the folder even when one of them
        // fails, and that is when the picture is wanted.
        CopyForLooking(shot);

        var picture = Picture.Load(shot);
        Assert.True(picture.ShareNear(DimmedSky, 30, 0, 0, 540, 60) > 0.5, $"{view}: the menu is not dimmed");
        Assert.True(picture.ShareNear(White, 4, 100, 430, 440, 470) > 0.5, $"{view}: no white panel across the middle");
        // A plain panel over a plain backdrop would have few colours; text, art and smoothed edges
        // bring the count over 200.
        Assert.True(picture.DistinctColours() > 200, $"{view}: the popup is flat");
        // the panel keeps a margin from the screen's sides
        Assert.True(picture.ShareNear(DimmedSky, 30, 0, 300, 30, 700) > 0.9, $"{view}: the panel runs into the screen's edge");
    }

    [Fact]
    public void TheDataFolderCanOverrideTheSettingsAndABadValueIsNamedWithoutStoppingTheGame()
    {
        Directory.CreateDirectory(Data);
        // Written before the game first starts, so the overrides are there when it reads its
        // settings. Both names must be reported on stderr, while the key's value may appear in
        // neither stream.
        File.WriteAllText(Path.Combine(Data, "deployment.json"), "{ \"storePageUrl\": \"file:///etc/passwd\", \"adsAppKey\": \"TOP-SECRET-KEY\" }");

        var result = RunScript("wait 0.5", "screenshot up.png", "quit");

        Assert.Contains("'storePageUrl'", result.Stderr);
        Assert.Contains("'adsAppKey'", result.Stderr);
        Assert.Contains("deployment.json", result.Stderr);
        Assert.DoesNotContain("TOP-SECRET-KEY", result.Stdout + result.Stderr);
        Assert.Contains("UI Manager initialized", result.Stdout);
    }

    [Fact]
    public void AnUnknownViewNameIsAUsageError()
    {
        var result = HostProcess.Run(_dir, "--data", Data, "--show-view", "NoSuchView");

        // Code 2 is for bad options and input files; a run that starts and then fails ends with 1.
        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("NoSuchView", result.Stderr);
    }

    /// <summary>With ROVELT_WINDOW_SHOTS set, keeps the pictures there for a person to look at.</summary>
    private static void CopyForLooking(string shot)
    {
        // Unset or empty means nothing is kept. Otherwise a later run replaces the picture of the
        // same name.
        var keep = Environment.GetEnvironmentVariable("ROVELT_WINDOW_SHOTS");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
        }
    }
}
