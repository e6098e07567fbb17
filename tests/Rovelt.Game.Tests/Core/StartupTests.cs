using Rovelt.Core;
using Rovelt.LevelPlay;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Core;

public sealed class StartupTests : IDisposable
{
    private ShellHarness _shell = ShellHarness.Create();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void ARemoteConfigThatNeverArrivesHoldsTheManagersForItsWholeLimitAndNoLonger()
    {
        _shell.RemoteService.FetchGate = new TaskCompletionSource(); // the fetch never ends
        _shell.Start();

        // the local cloud core answers while it is asked: the wait for the remote values begins at once
        Assert.Contains("<color=blue>Start waiting for cloud services core, timeout is: 7000 milliseconds</color>", _shell.Texts);
        Assert.DoesNotContain(_shell.Texts, t => t.StartsWith("<color=blue>Waiting cloud services core for: ", StringComparison.Ordinal));
        Assert.Contains("<color=blue>Start waiting for RC, timeout is: 7000 milliseconds</color>", _shell.Texts);
        _shell.Step(70); // 7000 ms waited: still within the limit
        Assert.False(CurrentGame.UiManager.IsPresent);
        Assert.Equal(70, _shell.Texts.Count(t => t.StartsWith("<color=blue>Waiting RC for: ", StringComparison.Ordinal)));
        Assert.Contains("<color=blue>Waiting RC for: 7000 milliseconds </color>", _shell.Texts);

        _shell.Step(); // the 71st wait ends the limit
        Assert.True(CurrentGame.UiManager.IsPresent);
        Assert.False(GameConstants.RemoteIsFetched);
        Assert.Equal(GameConstants.STARTING_AMOUNT_OF_MONEY_DEFAULT, GameConstants.StartingAmountOfMoney);
    }

    [Fact]
    public void ACloudCoreThatNeverAnswersIsWaitedForAtMostSeventyOneSteps()
    {
        _shell.Start(cloudAnswers: false);

        _shell.Step(70);
        Assert.DoesNotContain("<color=blue>Start waiting for RC, timeout is: 7000 milliseconds</color>", _shell.Texts);
        _shell.Step();
        Assert.Contains("<color=blue>Start waiting for RC, timeout is: 7000 milliseconds</color>", _shell.Texts);
        Assert.False(CloudServicesCore.IsInitialized);
    }

    [Fact]
    public void ACloudCoreThatReportsAProblemIsAnErrorButTheStartUpGoesOn()
    {
        _shell.Cloud.Check.SetResult(CloudDependencyStatus.UnavailableMissing);
        _shell.Start(cloudAnswers: false);
        _shell.StepUntil(() => !CurrentGame.UiManager.IsStandIn);

        Assert.Contains(_shell.Errors, e => e.Contains("UnavailableMissing", StringComparison.Ordinal));
        Assert.False(CloudServicesCore.IsInitialized);
    }

    [Fact]
    public void AFetchedConfigEndsTheWaitAtTheNextStep()
    {
        _shell.RemoteService.Server["StartingAmountOfMoney"] = "9";
        _shell.Start();
        _shell.Step(2);

        Assert.True(GameConstants.RemoteIsFetched);
        Assert.True(CurrentGame.UiManager.IsPresent);
        Assert.Equal(9, GameConstants.StartingAmountOfMoney);
    }

    [Fact]
    public void WithoutAConfigServiceThereIsNothingToWaitFor()
    {
        _shell.WithRemoteService = false;
        _shell.Start();
        _shell.Step();

        Assert.True(CurrentGame.UiManager.IsPresent);
        Assert.DoesNotContain(_shell.Texts, t => t.StartsWith("<color=blue>Waiting RC for", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFirstLaunchPutsTheConsentScreenOverTheStartSceneAndHoldsTheContentUpdate()
    {
        _shell.Start();
        Assert.Equal(StartScene.SceneName, _shell.Scene);
        Assert.Equal(["<color=purple>Application Start</color>"], _shell.Texts.Where(t => t.Contains("Application Start", StringComparison.Ordinal)));

        _shell.StepUntil(() => !CurrentGame.UiManager.IsStandIn);
        _shell.Step(20);

        Assert.Equal(["analytics", "tracker", "achievements", "sound", "vibro"], _shell.Calls);
        var consent = _shell.Ui.PrivacyPolicy;
        Assert.NotNull(consent);
        Assert.True(consent.IsShown);
        Assert.Equal(StartScene.SceneName, _shell.Scene);
        Assert.False(CurrentGame.IsInitialized);
    }

    [Fact]
    public void ConfirmingSavesTheConsentTakesTheScreenDownAndGoesOnToTheMenu()
    {
        _shell.Start();
        _shell.StepUntil(() => !CurrentGame.UiManager.IsStandIn);
        var consent = _shell.Ui.PrivacyPolicy!;
        var view = consent.View!;

        view.ConfirmButton!.Click();
        _shell.StepUntil(() => CurrentGame.IsInitialized);

        Assert.True(GameProfile.PrivacyPolicy);
        Assert.Contains("\"isPrivacyPolicyConfirm\":true", _shell.Storage.GetString(ProfileStore.PlayerDataKey));
        Assert.False(consent.IsShown);
        Assert.True(view.IsDestroyed);
        Assert.Equal(CurrentGame.MainMenuScene, _shell.Scene);
        Assert.Equal(["update", "validate", "ads", "notifications", "start sound"], _shell.Calls.Skip(5));
    }

    [Fact]
    public void TheConsentScreenStaysOverASceneLoad()
    {
        _shell.Start();
        _shell.StepUntil(() => !CurrentGame.UiManager.IsStandIn);
        _shell.World.Scenes.LoadScene(CurrentGame.MainMenuScene);
        _shell.Step();

        Assert.True(_shell.Ui.PrivacyPolicy!.IsShown);
    }

    [Fact]
    public void ALaterLaunchShowsNoConsentScreenAndUpdatesContentRightAfterTheManagers()
    {
        _shell.Start();
        _shell.StepUntil(() => !CurrentGame.UiManager.IsStandIn);
        _shell.Ui.PrivacyPolicy!.Confirm();
        _shell.StepUntil(() => CurrentGame.IsInitialized);

        _shell = _shell.NextLaunch().Start();
        _shell.StepUntil(() => CurrentGame.IsInitialized);

        Assert.Null(_shell.Ui.PrivacyPolicy);
        Assert.Equal(["analytics", "tracker", "achievements", "sound", "vibro", "update", "validate", "ads", "notifications", "start sound"], _shell.Calls);
        Assert.Equal(CurrentGame.MainMenuScene, _shell.Scene);
    }

    [Fact]
    public void CompleteInitTwiceDoesItsWorkOnce()
    {
        _shell.HoldUpdate = true;
        GivenConsent();
        _shell.Start();
        _shell.StepUntil(() => _shell.HeldCallbacks.Count == 1);

        var complete = _shell.HeldCallbacks[0]!;
        complete();
        complete(); // a second resume while the first is loading the scene
        _shell.StepUntil(() => CurrentGame.IsInitialized);
        complete(); // and one after the first scene is up
        _shell.Step(10);

        Assert.Equal(1, _shell.Calls.Count(c => c == "ads"));
        Assert.Equal(1, _shell.Calls.Count(c => c == "start sound"));
        Assert.Equal(2, _shell.World.Scenes.LoadCount); // the start scene, then the menu
    }

    [Fact]
    public void ABucketThatTricklesDoesNotHoldTheFirstScenePastTheStartUpLimitAndTheUpdateGoesOnBehind()
    {
        GivenConsent();
        _shell.Services.StartupDeadline = TimeSpan.FromSeconds(5);
        _shell.Slots.UpdateData = null;
        var bucket = new TricklingBucket();
        _shell.Game.Loader.Storage = bucket;
        _shell.Game.Loader.Http = bucket;

        _shell.Start();
        _shell.StepUntil(() => CurrentGame.IsInitialized, maxFrames: 200);

        // the limit counts from the start, the remote values' wait included
        Assert.InRange(_shell.World.Clock.RealTime, 5.0, 6.0);
        Assert.Equal(CurrentGame.MainMenuScene, _shell.Scene);
        // the catalogue is asked for on a worker
        Assert.True(SpinWait.SpinUntil(() => bucket.Requests == 1, TimeSpan.FromSeconds(10)));
        Assert.True(_shell.Game.Loader.Updater(GameProfile.Current).IsUpdateRunning);
        Assert.Contains(_shell.Texts, t => t.StartsWith("The start-up limit of 5 s has passed while waiting for the content catalogues", StringComparison.Ordinal));

        // what arrives later still lands
        bucket.Answer("{\"levels\":[{\"editorLevelId\":\"later\",\"levelId\":99}]}");
        var updater = _shell.Game.Loader.Updater(GameProfile.Current);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (updater.IsUpdateRunning && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _shell.Step();
            Thread.Sleep(1);
        }
        Assert.False(updater.IsUpdateRunning);
        Assert.Equal("later", GameProfile.Current.GetLevelEditorId(99));
    }

    /// <summary>A bucket whose catalogue comes a byte at a time: the request is under way until the test answers it.</summary>
    private sealed class TricklingBucket : Rovelt.Content.IContentStorage, Rovelt.Content.IContentHttp
    {
        private readonly TaskCompletionSource<Rovelt.Content.ContentResponse<string>> _body = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int Requests { get; private set; }

        public void Answer(string text) => _body.TrySetResult(Rovelt.Content.ContentResponse<string>.Success(text));

        public Task<string> GetDownloadUrlAsync(string bucketAddress, string objectName) => Task.FromResult("http://bucket.test/" + objectName);

        public Task<Rovelt.Content.ContentResponse<string>> GetTextAsync(string address)
        {
            Requests++;
            return _body.Task;
        }

        public Task<Rovelt.Content.ContentResponse<byte[]>> GetBytesAsync(string address) =>
            Task.FromResult(Rovelt.Content.ContentResponse<byte[]>.Failure("HTTP/1.1 404 Not Found"));
    }

    [Fact]
    public void AMissingDownloadedFileIsFetchedAgainBeforeTheFirstScene()
    {
        _shell.AssetsValid = false;
        GivenConsent();
        _shell.Start();
        _shell.StepUntil(() => CurrentGame.IsInitialized);

        Assert.Equal(["update", "validate", "update without callback", "ads"], _shell.Calls.Skip(5).Take(4));
    }

    [Fact]
    public void TheAlternativeStartOpensTheFirstLevelForANewPlayer()
    {
        _shell.RemoteService.Server["TurnOnAlternativeStart"] = "true";
        GivenConsent();
        _shell.Start();
        _shell.StepUntil(() => CurrentGame.IsInitialized);

        Assert.Equal(GameController.SceneName, _shell.Scene);
        Assert.Equal(0u, GameProfile.CurrentGameLevel);
        Assert.Null(GameProfile.CurrentSubLevel);
    }

    [Fact]
    public void TheAlternativeStartOpensTheMenuOnceTheTutorialIsPassed()
    {
        _shell.RemoteService.Server["TurnOnAlternativeStart"] = "true";
        GivenConsent(tutorialPassed: true);
        _shell.Start();
        _shell.StepUntil(() => CurrentGame.IsInitialized);

        Assert.Equal(CurrentGame.MainMenuScene, _shell.Scene);
    }

    [Fact]
    public void AStartUpThatIsShuttingDownDoesNotCompleteAndConfirmingDoesNothing()
    {
        _shell.Start();
        _shell.StepUntil(() => !CurrentGame.UiManager.IsStandIn);
        CurrentGame.ApplicationQuit();

        _shell.Ui.PrivacyPolicy!.Confirm();
        CurrentGame.CompleteInit();
        _shell.Step(10);

        Assert.False(GameProfile.PrivacyPolicy);
        Assert.False(CurrentGame.IsInitialized);
        Assert.DoesNotContain("ads", _shell.Calls);
    }

    [Fact]
    public void TheTutorialControllerExistsOnlyUntilTheFirstLevelsTutorialWasShown()
    {
        GivenConsent();
        _shell.Start();
        _shell.StepUntil(() => !CurrentGame.UiManager.IsStandIn);
        Assert.NotNull(_shell.Ui.TutorialController);
        GameProfile.IsLevelOneTutorialPopupShown = true;

        _shell = _shell.NextLaunch().Start();
        _shell.StepUntil(() => !CurrentGame.UiManager.IsStandIn);
        Assert.Null(_shell.Ui.TutorialController);
    }

    /// <summary>A profile from an earlier run in which the player confirmed the privacy terms.</summary>
    private void GivenConsent(bool tutorialPassed = false)
    {
        _shell.Start();
        GameProfile.ConfirmPrivacyPolicy();
        GameProfile.TutorialPassed = tutorialPassed;
        var remote = new Dictionary<string, string>(_shell.RemoteService.Server);
        var held = _shell.HoldUpdate;
        var valid = _shell.AssetsValid;
        _shell = _shell.NextLaunch();
        foreach (var (k, v) in remote)
        {
            _shell.RemoteService.Server[k] = v;
        }
        _shell.HoldUpdate = held;
        _shell.AssetsValid = valid;
    }
}
