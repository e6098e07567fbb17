using Rovelt.Core;
using Rovelt.Engine.Audio;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.LevelPlay;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;
using Rovelt.Menus;
using Rovelt.Profile;
using Rovelt.Sound;
using Rovelt.Views.Screens;

namespace Rovelt.Game.Tests.Sound;

/// <summary>
/// The shipped sound table played into a recording backend while a player walks the map, the
/// settings, the daily gift, a level and its popups: each press and each popup is heard, with
/// the sound that belongs to it. The effects play on one voice and a sound asked for in the same
/// frame as another replaces it, so a button that closes its popup is heard as the close.
/// </summary>
public sealed class SoundWalkTests : IDisposable
{
    private readonly LevelFlowBed _bed = new();
    private readonly SilentAudioBackend _backend;
    private readonly Dictionary<string, string> _soundOfClip = new(StringComparer.Ordinal);

    public SoundWalkTests()
    {
        _backend = new SilentAudioBackend(() => _bed.World.Clock.UnscaledTime);
        AudioSystem.For(_bed.World).Backend = _backend;
        CurrentGame.SoundManager = new SoundManager(_bed.World);
        foreach (var entry in AudioInfo.Load(_bed.World).Data)
        {
            foreach (var clip in entry.ClipsInfo.SelectMany(c => c.LocalizationClip ?? []))
            {
                _soundOfClip[clip] = entry.AudioTarget == AudioDefault.Custom ? entry.Id : entry.AudioTarget.ToString();
            }
        }
        GameProfile.IsPickTutorShown = true;
        GameProfile.TutorialPassed = true;
        GameProfile.Money = 5;
        _bed.Open(1, stars: 0);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>The sounds heard since the last call, by the table's names.</summary>
    private List<string> Heard()
    {
        var heard = _backend.PlayedOn(SoundManager.EffectsObjectName)
            .Select(c => _soundOfClip.TryGetValue(c, out var s) ? s : _soundOfClip.FirstOrDefault(p => c.EndsWith(p.Key, StringComparison.Ordinal)).Value ?? c)
            .ToList();
        _backend.ClearHistory();
        return heard;
    }

    /// <summary>A tap through the input, as the player's finger: a press and a release on the button's middle.</summary>
    private void Press(Button button, double thenSeconds = 0.5)
    {
        var input = _bed.World.Input;
        input.PointerPosition = button.RectTransform.ScreenRect.Center;
        input.PrimaryPressed = true;
        input.PrimaryHeld = true;
        _bed.Step();
        input.PrimaryHeld = false;
        input.PrimaryReleased = true;
        _bed.Step();
        _bed.StepSeconds(thenSeconds);
    }

    [Fact]
    public void EveryPressAndEveryPopupOfAWalkThroughTheGameIsHeard()
    {
        _bed.World.Scenes.LoadScene(CurrentGame.MainMenuScene);
        _bed.Step(3);
        var menu = _bed.World.Roots.Select(r => r.GetComponent<MainMenuUiController>()).First(c => c is not null)!;
        Heard();

        // the settings: open, a switch, back
        Press(menu.MainMenu!.SettingsButton!);
        Assert.Equal(["ClickButton", "PopupOpen"], Heard());
        var settings = _bed.Ui.SettingsUi.View!;
        Press(settings.Panels.First(p => p.Kind == SettingsPanelKind.Music).Button!);
        Assert.Equal(["ClickButton"], Heard());
        Press(settings.Back!);
        Assert.Equal(["PopupClose"], Heard()); // the close is the press's sound

        // the daily gift: the screen, today's day flies its planes in, back
        Press(menu.MainMenu.DailyRewardButton!);
        Assert.Equal(["ClickButton", "PopupOpen"], Heard());
        var days = _bed.Ui.DailyRewardController.ScreenView!;
        Press(days.Buttons[0].Button!, thenSeconds: 2);
        Assert.Equal(["ClickButton", "PlaneWhoosh", "MoneyPlus"], Heard());
        Press(days.CloseButton!);
        Assert.Equal(["PopupClose"], Heard()); // the close is the press's sound

        // a level: the map's button, the hint and its panel, the skip's popup declined then taken
        Press(menu.TileMapView!.Buttons.First(b => b.LevelId == 0).Button!, thenSeconds: 1);
        Assert.Equal(GameController.SceneName, _bed.World.Scenes.ActiveScene);
        Assert.Contains("ClickButton", Heard());
        var ui = _bed.Controller.GameUi!;
        // the first level greets with its how-to-play slides: through them with the button
        while (_bed.Ui.TutorialController is { IsShown: true, View: { } slides })
        {
            Press(slides.Button!);
        }
        Heard();
        Press(ui.DownPanel!.HelpButton!);
        Assert.Equal(["ClickButton", "HintUse", "MoneyMinis"], Heard());
        Press(ui.HelperPanel.View!.CloseButton!);
        Assert.Equal(["PopupClose"], Heard()); // the close is the press's sound
        Press(ui.DownPanel.SkipButton!);
        Assert.Equal(["ClickButton", "PopupOpen"], Heard());
        var skip = ui.SkipWarning.View!;
        Press(skip.DeclineButton!);
        Assert.Equal(["PopupClose"], Heard()); // the close is the press's sound
        Press(ui.DownPanel.SkipButton!);
        Heard();
        Press(skip.AcceptButton!, thenSeconds: 1);
        var afterSkip = Heard();
        Assert.Equal(["PopupClose", "Skip"], afterSkip.Take(2));
        Assert.Contains("MoneyMinis", afterSkip);

        // a won level: the cheer and the victory panel
        _bed.Play(1);
        ui = _bed.Controller.GameUi!;
        Heard();
        MessageManager.SendMessage(new MessageData(GameUi.ComponentId, "Victory", "test"));
        _bed.StepSeconds(ui.DelayBeforeVictory + 0.5);
        Assert.Equal(["RightClick", "FirstVictory"], Heard());
        Press(ui.EndGamePanel.View!.VictoryOkButton!, thenSeconds: 1);
        Assert.Equal("PopupClose", Heard().First());
    }
}
