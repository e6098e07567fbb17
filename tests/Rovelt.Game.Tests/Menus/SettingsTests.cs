/*
 * Works the settings screen from outside: its panels, switches, language chooser, outgoing links
 * and the callback run on closing. The constructor opens the main menu for each test, Open brings
 * up the screen, and Panel finds a panel through the controller's table. Tests act through a
 * pointer tap, a direct Click or OpenScreen with a table index, and read the outcome from the
 * profile, the view, the storage or the fake URL opener. Profile values the screen should start
 * with are set before Open.
 */
using Rovelt.Core;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Menus;
using Rovelt.Profile;
using Rovelt.Views.Screens;

namespace Rovelt.Game.Tests.Menus;

public sealed class SettingsTests : IDisposable
{
    private readonly MenuHarness _h = MenuHarness.Create(5);

    public SettingsTests()
    {
        GameProfile.IsPickTutorShown = true;
        _h.OpenMenu();
    }

    public void Dispose() => _h.Dispose();

    private SettingsUiController Settings => _h.Ui.SettingsUi;

    private SettingsUiView Open()
    {
        Settings.Show();
        // Gives the screen three frames to come up before its view is read.
        _h.Step(3);
        return Settings.View!;
    }

    /// <summary>
    /// Uses the target's index in the table as the index of its panel, so both have to keep the
    /// same order, which the first test checks. It works only while the screen is open; a target
    /// missing from the table gives index -1 and fails.
    /// </summary>
    private SettingsUiPanelView Panel(Target target) =>
        Settings.View!.Panels[Array.FindIndex(Settings.Model.Data, d => d.Target == target)];

    [Fact]
    public void TheScreenHasAPanelPerTableEntryInOrderWithTheSwitchPanelsWhereTheTableSaysSo()
    {
        var view = Open();

        // Compares localization keys and not texts, so the check does not depend on the language.
        Assert.Equal(Settings.Model.Data.Select(d => d.NameLocalization), view.Panels.Select(p => p.NameLabel!.GetComponent<Rovelt.Localization.Localize>()!.Key));
        Assert.Equal(
            [Target.RateUs, Target.Achievements, Target.Language, Target.Sound, Target.Music, Target.Vibration, Target.DailyRewards, Target.WriteToDevelopers],
            Settings.Model.Data.Select(d => d.Target));
        Assert.Equal([SettingsPanelKind.Sound, SettingsPanelKind.Music, SettingsPanelKind.Vibration], view.Panels.Where(p => p.Kind != SettingsPanelKind.Plain).Select(p => p.Kind));
        Assert.Equal("Sound", Panel(Target.Sound).NameLabel!.Text);
        Assert.False(view.LangChangeView!.Object.ActiveSelf);
    }

    [Fact]
    public void TheScreenShowsTheVersionWrittenInTheRepositorysBuildProperties()
    {
        var view = Open();

        // The expected version is read from the build file at run time, so raising it needs no
        // change here.
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        Assert.Equal("v" + version, view.VersionLabel!.Text);
        // AllTexts also returns texts on inactive objects, so visibility is checked separately.
        Assert.Contains(AllTexts(view.Object), t => t.Object.Name == "Version" && t.Object.ActiveInHierarchy);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder towards the drive's root. Both the properties file
        // and a src folder are required, so a lower folder with only one of them is not taken for
        // the repository.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Directory.Build.props")) && Directory.Exists(Path.Combine(dir.FullName, "src")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("the repository was not found above the tests");
    }

    [Fact]
    public void TheSwitchesShowOnAndOffAndTheLanguageInUseIsTicked()
    {
        GameProfile.Music = true;
        var view = Open();
        var music = Panel(Target.Music);
        Assert.True(music.IsShownOn);
        var onKnob = music.SwitchKnob!.AnchoredPosition.X;
        Assert.True(onKnob > 0);

        music.Button!.Click();
        Assert.False(GameProfile.Music);
        Assert.False(music.IsShownOn);
        // The knob's two places mirror each other around 0: on at x, off at -x.
        Assert.Equal(-onKnob, music.SwitchKnob.AnchoredPosition.X, 3);
        Assert.Null(Panel(Target.RateUs).SwitchTrack);

        view.ShowSwitchLanguagePopup();
        var languages = view.LangChangeView!.Buttons;
        Assert.Equal(["ENG"], languages.Where(b => b.IsCurrent).Select(b => b.ButtonData!.LanguageId));
        languages.First(b => b.ButtonData!.LanguageId == "RU").Button!.Click();
        Assert.Equal(["RU"], languages.Where(b => b.IsCurrent).Select(b => b.ButtonData!.LanguageId));
        Assert.True(languages.Single(b => b.IsCurrent).CurrentMark!.ActiveSelf);
    }

    [Fact]
    public void OpenedFromALevelAndClosedTheLevelsCallbackRunsOnce()
    {
        var closed = 0;
        Settings.ShowAndDoAfterClose(() => closed++);
        _h.Step(3);
        var view = Settings.View!;

        // Closes in three ways, one after the other; only the first may run the callback.
        _h.Tap(view.Back!);
        view.Back!.Click();
        Settings.Hide();

        // Read before the frames below are played, so the callback does not wait for them.
        Assert.Equal(1, closed);
        _h.Step(12); // the screen's way out
        Assert.True(view.IsDestroyed);
        Assert.False(Settings.IsShown);
    }

    [Fact]
    public void ASecondShowWhileOpenIsIgnoredButItsCallbackReplacesTheFirst()
    {
        var heard = new List<string>();
        Settings.ShowAndDoAfterClose(() => heard.Add("first"));
        _h.Step();
        var view = Settings.View;
        Settings.ShowAndDoAfterClose(() => heard.Add("second"));
        _h.Step();

        Assert.Same(view, Settings.View);
        // The ignored second call must not leave another settings screen among the roots either.
        Assert.Single(_h.World.Roots, r => r.GetComponent<SettingsUiView>() is not null);
        Settings.Hide();
        Assert.Equal(["second"], heard);
    }

    [Theory]
    [InlineData(Target.Sound)]
    [InlineData(Target.Music)]
    [InlineData(Target.Vibration)]
    public void TappingASwitchPanelTwiceReturnsTheSwitchAndItsLook(Target target)
    {
        // A delegate and not a value, so each check reads the profile as it is after the latest
        // tap.
        Func<bool> read = target switch
        {
            Target.Sound => () => GameProfile.Sound,
            Target.Music => () => GameProfile.Music,
            _ => () => GameProfile.Vibro,
        };
        Open();
        var panel = Panel(target);
        // These switches are on in a new profile, so the first tap turns them off.
        Assert.True(read());
        Assert.False(panel.OffImage!.ActiveSelf);

        _h.Tap(panel.Button!);
        Assert.False(read());
        Assert.True(panel.OffImage.ActiveSelf);
        // The off image takes the icon's place, so exactly one of the two is active in each state.
        Assert.False(panel.IconImage!.Object.ActiveSelf);

        _h.Tap(panel.Button!);
        Assert.True(read());
        Assert.False(panel.OffImage.ActiveSelf);
        Assert.True(panel.IconImage.Object.ActiveSelf);
    }

    [Fact]
    public void ASwitchThatIsOffWhenTheScreenOpensShowsOff()
    {
        // Set before Open, so this checks the look the panel starts with and not its answer to a
        // tap. Sound stays on to show that each panel follows its own setting.
        GameProfile.Music = false;
        Open();

        Assert.True(Panel(Target.Music).OffImage!.ActiveSelf);
        Assert.False(Panel(Target.Sound).OffImage!.ActiveSelf);
    }

    [Fact]
    public void RateOpensTheStorePageAndTheMailGoesToTheSupportAddressWithTheSubjectKeptWhole()
    {
        Open();

        _h.Tap(Panel(Target.RateUs).Button!);
        _h.Tap(Panel(Target.WriteToDevelopers).Button!);

        var subject = CurrentGame.Localization!.GetLocalization("devLetterSubject");
        // Escaping keeps the subject in one piece: a space becomes %20, and a bare & would end the
        // subject early.
        Assert.Equal(["https://rovelt.example/store", "mailto:help@rovelt.example?subject=" + Uri.EscapeDataString(subject)], _h.Opener.Opened);
    }

    [Fact]
    public void WithoutAddressesRateAndMailOpenNothingAndSaySo()
    {
        // Leaves out the settings but keeps the harness's opener, so an address opened by mistake
        // would still be recorded.
        CurrentGame.Services = new Rovelt.Core.ShellServices { UrlOpener = _h.Opener };
        Open();

        Settings.OpenScreen((uint)Array.FindIndex(Settings.Model.Data, d => d.Target == Target.RateUs));
        Settings.OpenScreen((uint)Array.FindIndex(Settings.Model.Data, d => d.Target == Target.WriteToDevelopers));

        Assert.Empty(_h.Opener.Opened);
        Assert.Contains("No store page address is set in the deployment settings", _h.Texts);
        Assert.Contains("No support mail address is set in the deployment settings", _h.Texts);
    }

    [Fact]
    public void TheAchievementsPanelOpensTheScreenWiredForIt()
    {
        var opened = 0;
        // A static hook; the harness sets it back to null when disposed.
        MenuLinks.ShowAchievementScreen = () => opened++;
        Open();

        _h.Tap(Panel(Target.Achievements).Button!);

        Assert.Equal(1, opened);
    }

    [Fact]
    public void ThePanelsActOnlyOnTheirTargetAndAnUnknownOneFails()
    {
        Open();
        // A snapshot of the settings the panels can change, compared as a whole afterwards.
        var before = (GameProfile.Sound, GameProfile.Music, GameProfile.Vibro, GameProfile.Localization);

        var share = new SettingsUiPanelData { NameLocalization = "x", Target = Target.ShareFriend };
        // Adds two entries at the end. The table's 8 become 10, so Length - 2 is index 8, the
        // share target, and Length - 1 is index 9, a value outside the named targets.
        Settings.Model.Data = [.. Settings.Model.Data, share, new SettingsUiPanelData { Target = (Target)42 }];
        Settings.OpenScreen((uint)Settings.Model.Data.Length - 2);

        Assert.Equal(before, (GameProfile.Sound, GameProfile.Music, GameProfile.Vibro, GameProfile.Localization));
        Assert.Empty(_h.Opener.Opened);
        Assert.Throws<ArgumentOutOfRangeException>(() => Settings.OpenScreen((uint)Settings.Model.Data.Length - 1));
        // Here the index itself is past the end of the table, and the same exception type is
        // expected.
        Assert.Throws<ArgumentOutOfRangeException>(() => Settings.OpenScreen(99));
    }

    [Fact]
    public void TheLanguageChooserHasAFlagButtonPerLanguageAndPickingRussianTurnsEveryTextOnScreen()
    {
        var view = Open();
        _h.Tap(Panel(Target.Language).Button!);
        _h.Step();
        var chooser = view.LangChangeView!;
        Assert.True(chooser.Object.ActiveInHierarchy);
        Assert.Equal(["ENG", "RU"], chooser.Buttons.Select(b => b.ButtonData!.LanguageId));
        Assert.Equal(["English", "Русский"], chooser.Buttons.Select(b => b.Text!.Text));

        _h.Tap(chooser.Buttons[1].Button!);

        Assert.False(chooser.Object.ActiveSelf);
        Assert.Equal("RU", GameProfile.Localization);
        // The choice has to be in storage right after the tap, with no separate save by the test.
        Assert.Contains("\"localization\":\"RU\"", _h.Storage.GetString("PlayerData"));
        Assert.Equal("Звуки", Panel(Target.Sound).NameLabel!.Text);
        Assert.Equal("Настройки", FindTitle(view));
    }

    [Fact]
    public void ChoosingTheLanguageInUseStillSavesAndRefreshes()
    {
        var view = Open();
        var refreshed = 0;
        // Subscribed after Open, so only refreshes caused by the choice are counted.
        CurrentGame.Localization!.ChangeLocalizationAction += () => refreshed++;
        // Wipes the stored profile, so the language found there afterwards can only come from a
        // new save.
        _h.Storage.SetString("PlayerData", "{}");

        view.LangChangeView!.Show();
        _h.Tap(view.LangChangeView.Buttons[0].Button!);

        Assert.Equal(1, refreshed);
        Assert.Equal("ENG", GameProfile.Localization);
        Assert.Contains("\"localization\":\"ENG\"", _h.Storage.GetString("PlayerData"));
    }

    [Fact]
    public void TheLanguagePanelWearsTheFlagOfTheLanguageInUseAndFollowsAChange()
    {
        var world = _h.World;
        // The codec answers each image with a plain white 4 by 4 texture, so flag sprites can be
        // made without decoding pictures. It is installed before Open, because the panel already
        // has its flag when the screen is up.
        Rovelt.Content.DataLoader.Install(new Rovelt.Content.ContentLoader(world,
            new Rovelt.Content.BuiltinContentSource(world.Resources, new Rovelt.Game.Tests.Support.FakeImageCodec(_ => Rovelt.Engine.Rendering.TextureData.Solid(4, 4, Rovelt.Engine.Rendering.ColorRgba.White)), world.Log)));
        var view = Open();
        var language = Panel(Target.Language);
        Assert.Equal(Rovelt.Content.DataLoader.GetUiSprite(SettingsUiController.FlagOf(GameProfile.Localization)), language.IconImage!.Sprite);

        view.LangChangeView!.Show();
        _h.Tap(view.LangChangeView.Buttons[1].Button!);

        Assert.Equal("RU", GameProfile.Localization);
        Assert.Equal(Rovelt.Content.DataLoader.GetUiSprite("flag_ru"), language.IconImage.Sprite);
        // Guards the check above: if both flags gave the same sprite, it would pass without any
        // change.
        Assert.NotEqual(Rovelt.Content.DataLoader.GetUiSprite("flag_en"), language.IconImage.Sprite);
    }

    private static string FindTitle(SettingsUiView view)
    {
        foreach (var text in AllTexts(view.Object))
        {
            if (text.Object.Name == "Title")
            {
                return text.Text;
            }
        }
        // With no title the result is empty, so the caller's comparison fails and shows the
        // mismatch.
        return string.Empty;
    }

    /// <summary>
    /// Walks the tree depth first, a parent before its children, and includes inactive objects. It
    /// is lazy, so a caller that stops early, as FindTitle does, leaves the rest unvisited.
    /// </summary>
    private static IEnumerable<UiText> AllTexts(Rovelt.Engine.Core.SceneObject obj)
    {
        if (obj.GetComponent<UiText>() is { } t)
        {
            yield return t;
        }
        foreach (var child in obj.Transform.Children)
        {
            foreach (var x in AllTexts(child.Object))
            {
                yield return x;
            }
        }
    }
}
