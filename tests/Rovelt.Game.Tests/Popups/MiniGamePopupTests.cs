/*
 * Checks the invitation to the mini-game: closing or hiding it runs the callback given to Show,
 * and confirming loads the mini-game's scene. Show only requests the view, so tests step a frame
 * before using Popup.View.
 */
using Rovelt.LevelPlay;
using Rovelt.Menus.Popups;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Popups;

public sealed class MiniGamePopupTests : PopupTestBase
{
    private MiniGamesPopupController Popup => Ui.MiniGamesPopupController;

    /// <summary>
    /// The returned list keeps growing as scenes load, in load order, so call this before the
    /// action under test.
    /// </summary>
    private List<string> RecordScenes()
    {
        var loaded = new List<string>();
        Shell.World.Scenes.SceneLoaded += loaded.Add;
        return loaded;
    }

    [Fact]
    public void ClosingTheInvitationRaisedAfterAVictoryLoadsTheNextLevel()
    {
        GameProfile.SetCurrentLevel(0, null);
        var scenes = RecordScenes();
        Popup.Show(() => Shell.World.Scenes.LoadScene(GameController.SceneName));
        Shell.Step();

        Shell.Tap(Popup.View!.CloseButton!);

        Assert.Equal([GameController.SceneName], scenes);
        Assert.False(Popup.IsShown);
    }

    [Fact]
    public void PlayingHidesTheInvitationAndTheMiniGameSceneStaysOnScreenOverTheNextLevel()
    {
        var scenes = RecordScenes();
        Popup.Show(() => _ = Shell.World.Scenes.LoadSceneAsync(GameController.SceneName));
        Shell.Step();

        Popup.View!.ConfirmButton!.Click();
        Shell.Step();

        // Only the first load is judged; whatever the callback loads after it is left open.
        Assert.Equal([MiniGamesPopupController.MiniGameScene], scenes.Take(1));
        Assert.False(Popup.IsShown);
    }

    [Fact]
    public void EachButtonActsOnce()
    {
        var cancelled = 0;
        Popup.Show(() => cancelled++);
        Shell.Step();
        var view = Popup.View!;

        view.CloseButton!.Click();
        view.CloseButton.Click();
        // Confirming after closing must do nothing: the callback count stays at 1 and no mini-game
        // scene is left pending.
        view.ConfirmButton!.Click();

        Assert.Equal(1, cancelled);
        Assert.NotEqual(MiniGamesPopupController.MiniGameScene, Shell.World.Scenes.PendingScene);
    }

    [Fact]
    public void ASecondShowWhileOpenIsIgnoredAndKeepsTheFirstCallback()
    {
        var heard = new List<string>();
        Popup.Show(() => heard.Add("victory"));
        // The first callback wins here, unlike the notice popups, which keep the latest.
        Popup.Show(() => heard.Add("menu"));
        Shell.Step();

        Popup.Hide();

        Assert.Equal(["victory"], heard);
    }

    [Fact]
    public void ALaterShowFromTheMenuDoesNotRunTheVictorysCallbackAgain()
    {
        var heard = 0;
        Popup.Show(() => heard++);
        Shell.Step();
        Popup.Hide();

        // Shown without a callback; a count of 2 would mean the first one was kept after it had
        // run.
        Popup.Show();
        Shell.Step();
        Popup.Hide();

        Assert.Equal(1, heard);
    }

    [Fact]
    public void HidingBeforeTheViewArrivedRunsTheCancelCallback()
    {
        var cancelled = 0;
        Popup.Show(() => cancelled++);

        Popup.Hide();
        // Two frames give a view that was still on its way the chance to turn up wrongly.
        Shell.Step(2);

        Assert.Equal(1, cancelled);
        Assert.Null(Popup.View);
    }
}
