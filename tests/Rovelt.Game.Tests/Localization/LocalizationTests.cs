/*
 * Checks how text keys become words on screen: a level's own table is asked before the main one,
 * and a language switch reaches texts already showing. Most tests start a small level through
 * Level(), which installs a LocalizationManager fed from the two JSON constants, and then read
 * either the manager or the rendered text. The current language lives in GameProfile and the
 * manager in the static CurrentGame, so the two are shared state during a test.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Game.Tests.Support;
using Rovelt.Localization;
using Rovelt.Profile;
using static Rovelt.Game.Tests.Support.LevelFile;

namespace Rovelt.Game.Tests.Localization;

public class LocalizationTests
{
    /// <summary>
    /// The four backslashes shrink twice, once in the C# literal and once in the JSON, so the value
    /// of two_lines holds a backslash followed by the letter n, not a line break.
    /// </summary>
    private const string MainEng = "{\"items\":[{\"key\":\"title\",\"value\":\"Main title\"},{\"key\":\"only_main\",\"value\":\"From the main file\"},{\"key\":\"two_lines\",\"value\":\"one\\\\ntwo\"}]}";
    private const string MainRu = "{\"items\":[{\"key\":\"title\",\"value\":\"Главный\"},{\"key\":\"only_main\",\"value\":\"Из главного файла\"}]}";

    /// <summary>
    /// The manager goes in before play, so the signs find it when they first look up their keys.
    /// Any name but the two main files gives null.
    /// </summary>
    private static LevelHarness Level() => LevelHarness.Play(
        new LevelFile()
            .Object("sign", new Vector3(0.5f, 0.5f, 0), components: Component("Components.TextView", "sign", "{\"text\":\"title\",\"fontSize\":5,\"color\":{\"a\":1}}"))
            .Object("note", new Vector3(0.5f, 0.3f, 0), components: Component("Components.TextView", "note", "{\"text\":\"two_lines\",\"fontSize\":5,\"color\":{\"a\":1}}"))
            .Build(),
        beforePlay: w => CurrentGame.Localization = new LocalizationManager(w.Log, name => name switch
        {
            "Localization_ENG" => MainEng,
            "Localization_RU" => MainRu,
            _ => null,
        }));

    [Fact]
    public void ALevelTextIsSetInTheFontOfTheLanguageItsRowNames()
    {
        // The font table is held statically, so it is cleared here to make the level read the one
        // registered below, and again at the end to keep that table out of other tests.
        Rovelt.UiSystem.FontsData.Reset();
        using var h = LevelHarness.Play(
            new LevelFile().Object("sign", new Vector3(0.5f, 0.5f, 0), components: Component("Components.TextView", "sign", "{\"text\":\"title\",\"fontSize\":5,\"color\":{\"a\":1}}")).Build(),
            beforePlay: w =>
            {
                // Only RU has a row, so English falls back to BaseFont and the switch to RU must
                // change the font of a sign already on screen.
                w.Resources.Register(Rovelt.UiSystem.FontsData.AssetPath, () => new Rovelt.UiSystem.FontsData
                {
                    BaseFont = "Fonts/DejaVuSans.ttf",
                    Fonts = [new Rovelt.UiSystem.FontLocalizedData { Key = "RU", Font = "Fonts/Cyrillic.ttf" }],
                });
                CurrentGame.Localization = new LocalizationManager(w.Log, name => name == "Localization_RU" ? MainRu : MainEng);
            });
        var sign = h.Object("sign").GetComponent<TextRenderer>()!;
        Assert.Equal("Fonts/DejaVuSans.ttf", sign.Font);

        CurrentGame.Localization!.SwitchLocalization("RU");

        Assert.Equal("Fonts/Cyrillic.ttf", sign.Font);
        Rovelt.UiSystem.FontsData.Reset();
    }

    private static string Text(LevelHarness h, string name) => h.Object(name).GetComponent<TextRenderer>()!.Text;

    [Fact]
    public void LevelTextWinsOverMainTextAndAnUnknownKeyComesBack()
    {
        using var h = Level();
        var loc = CurrentGame.Localization!;
        // Both tables know "title": the main file says "Main title", and the level's "Hello" wins.
        Assert.Equal("Hello", loc.GetLocalization("title"));
        Assert.Equal("From the main file", loc.GetLocalization("only_main"));
        Assert.Equal("nobody_has_this", loc.GetLocalization("nobody_has_this"));
        Assert.Equal("Hello", Text(h, "sign"));
    }

    [Fact]
    public void AnEmptyKeyIsLoggedAndReturned()
    {
        using var h = Level();
        Assert.Equal(string.Empty, CurrentGame.Localization!.GetLocalization(string.Empty));
        Assert.Contains("Empty key in localization", h.Errors);
    }

    [Fact]
    public void ABackslashNBreaksTheLineOnScreenButNotInTheLookup()
    {
        using var h = Level();
        // The lookup returns the raw two characters; turning them into a line break is left to the
        // text on screen.
        Assert.Equal("one\\ntwo", CurrentGame.Localization!.GetLocalization("two_lines"));
        Assert.Equal("one\ntwo", Text(h, "note"));
    }

    [Fact]
    public void SwitchingTheLanguageInALevelRelocalizesEveryText()
    {
        using var h = Level();
        CurrentGame.Localization!.SwitchLocalization("RU");
        Assert.Equal("Привет", Text(h, "sign"));
        Assert.Equal("RU", GameProfile.Localization);
        // Spinning steps to the next language and wraps round: with two languages, RU leads back
        // to ENG.
        CurrentGame.Localization.SpinLocalization();
        Assert.Equal("ENG", GameProfile.Localization);
        Assert.Equal("Hello", Text(h, "sign"));
    }

    [Fact]
    public void ALevelFileWithoutTheCurrentLanguageKeepsThePreviousTable()
    {
        using var h = Level();
        var loc = CurrentGame.Localization!;
        // This table has only RU while ENG is current, so setup returns false and "title" stays
        // "Hello" from the table loaded before.
        h.Game.Content.AddLevelLocalization("eng_only", new LocalizationLevelInfo
        {
            Data = [new LocalizationLevelData { LocalizationId = "RU", Data = new LocalizationData { Items = [new LocalizationItem { Key = "title", Value = "Другой" }] } }],
        });
        Assert.False(loc.SetupLevelLocalization("eng_only"));
        Assert.Equal("Hello", loc.GetLocalization("title"));
    }

    [Fact]
    public void TheFirstOfTwoSameKeysWinsWithAWarning()
    {
        using var h = Level();
        // Each row is key, English, Russian. The warning names the rejected English value,
        // "second", and setup still returns true.
        h.Game.Content.AddLevelLocalization("dup", LevelHarness.Texts(("k", "first", "первый"), ("k", "second", "второй")));
        var loc = CurrentGame.Localization!;
        Assert.True(loc.SetupLevelLocalization("dup"));
        Assert.Equal("first", loc.GetLocalization("k"));
        Assert.Contains("An item with the same key has already been added: k, second", h.Lines);
    }

    [Fact]
    public void TheLanguageCodesAreTheColumnsAfterTheKey()
    {
        Assert.Equal(["ENG", "RU"], MainLocalizationInfo.GetAllLocalizationKeys());
    }

    [Fact]
    public void ListenersHearAChangeInOrderOnceEachAndOnesAddedMeanwhileOnlyTheNext()
    {
        var loc = new LocalizationManager(new Rovelt.Engine.Logging.Logger(), name => name == "Localization_RU" ? MainRu : MainEng);
        var heard = new List<string>();
        void Late() => heard.Add("late");
        void First()
        {
            heard.Add("first");
            // Late joins while the change is being announced, so the round in progress must not
            // call it.
            loc.ChangeLocalizationAction += Late;
        }
        void Second() => heard.Add("second");
        loc.ChangeLocalizationAction += First;
        loc.ChangeLocalizationAction += Second;

        loc.SetLocalization("RU");
        Assert.Equal(["first", "second"], heard);

        heard.Clear();
        // First would add Late again on each change, so it is removed before the second round.
        // Late then follows Second, in the order they subscribed.
        loc.ChangeLocalizationAction -= First;
        loc.SetLocalization("ENG");
        Assert.Equal(["second", "late"], heard);
    }
}
