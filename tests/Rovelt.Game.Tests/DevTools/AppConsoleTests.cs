using System.Numerics;
using System.Reflection;
using Rovelt.DevTools;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;

namespace Rovelt.Game.Tests.DevTools;

public sealed class AppConsoleTests : IDisposable
{
    private readonly ConsoleBed _bed = new();

    private AppConsole Console => _bed.Console;

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void FivePressesThenTwoSecondsLeaveTheConsoleClosedAndTheCountAtZero()
    {
        for (var i = 0; i < 5; i++)
        {
            _bed.PressCorner();
        }
        Assert.Equal(5, Console.CurrentCountClicks);

        _bed.Step((int)(2 / ConsoleBed.Frame));

        Assert.False(Console.Show);
        Assert.Equal(0, Console.CurrentCountClicks);
        Assert.False(Console.GoTimer);
        _bed.PressCorner();
        Assert.False(Console.Show);
        Assert.Equal(1, Console.CurrentCountClicks);
    }

    [Fact]
    public void SixPressesWithinTwoSecondsOpenTheConsoleAndResetTheCount()
    {
        for (var i = 0; i < 6; i++)
        {
            _bed.PressCorner();
        }

        Assert.True(Console.Show);
        Assert.Equal(0, Console.CurrentCountClicks);
        Assert.False(Console.GoTimer);
    }

    [Fact]
    public void ThePressThatOpensTheWindowDoesNotWorkTheControlThatAppearsUnderIt()
    {
        // the event system runs after the console, as in the game, where the console comes first
        _bed.World.CreateObject("EventSystem").AddComponent<UiEventSystem>();
        for (var i = 0; i < 6; i++)
        {
            _bed.PressCorner();
        }
        Assert.True(Console.Show);
        Assert.True(Console.ErrorsToggle!.RectTransform.ScreenRect.Contains(new Vector2(1000, 100)));

        Assert.False(Console.ShowErrors);
        _bed.Step();
        _bed.PressCorner();
        Assert.True(Console.ShowErrors);
    }

    [Theory]
    [InlineData(540, 960, true)]   // the middle of the screen
    [InlineData(1000, 400, true)]  // right, but above the bottom sixth
    [InlineData(600, 100, true)]   // low, but left of the right third
    [InlineData(1070, 10, false)]  // the very corner
    public void OnlyPressesOnTheBottomRightCornerCount(float x, float y, bool ignored)
    {
        _bed.Press(new Vector2(x, y));

        Assert.Equal(ignored ? 0 : 1, Console.CurrentCountClicks);
    }

    [Fact]
    public void PressesCountOnlyWithPermission()
    {
        Console.SetFunctionCheckPermission(() => false);
        for (var i = 0; i < 6; i++)
        {
            _bed.PressCorner();
        }

        Assert.False(Console.Show);
        Assert.Equal(0, Console.CurrentCountClicks);
    }

    [Fact]
    public void TheOpeningButtonShowsThePressesAndTheirTime()
    {
        _bed.PressCorner();
        _bed.PressCorner();

        Assert.StartsWith("Console 2 time: 0.", Console.OpenButtonLabel, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(6999, 6999)]
    [InlineData(7000, 7000)]
    [InlineData(7001, 7003)]
    [InlineData(20000, 7003)]
    public void AMessageLongerThanSevenThousandCharactersIsCut(int length, int stored)
    {
        var message = new string('x', length - 1) + "y";

        _bed.World.Log.Info(message);

        var kept = Assert.Single(Console.Logs).Message;
        Assert.Equal(stored, kept.Length);
        Assert.Equal(length > 7000 ? new string('x', 7000) + "..." : message, kept);
    }

    [Fact]
    public void EveryLogLineIsCapturedWithItsKindWhileTheConsoleIsEnabled()
    {
        _bed.World.Log.Info("a");
        _bed.World.Log.Warning("b");
        _bed.World.Log.Write("c", LogType.Error, "at Somewhere()");
        Console.Enabled = false;
        _bed.World.Log.Info("missed");
        Console.Enabled = true;
        _bed.World.Log.Info("d");

        Assert.Equal(
            [new Log("a", "", ConsoleLogType.Log), new Log("b", "", ConsoleLogType.Warning), new Log("c", "at Somewhere()", ConsoleLogType.Error), new Log("d", "", ConsoleLogType.Log)],
            Console.Logs);
    }

    private sealed class Throwing : Component
    {
        protected override void Update() => throw new InvalidOperationException("the lid is stuck");
    }

    [Fact]
    public void ExceptionsTheGameCatchesAndFailedAssertionsAreEntriesOfTheirOwnKindColourAndFilter()
    {
        _bed.World.CreateObject("Jar").AddComponent<Throwing>();
        _bed.Step();
        _bed.World.Log.Assertion("the level has two controllers");
        _bed.World.Log.Info("plain");

        var update = Assert.Single(Console.Logs, l => l.Message.Contains("the lid is stuck", StringComparison.Ordinal));
        Assert.Equal(ConsoleLogType.Exception, update.Type);
        Assert.StartsWith("InvalidOperationException in Throwing on 'Jar'", update.Message);
        Assert.Contains(nameof(Throwing), update.StackTrace);
        Assert.Equal(ConsoleLogType.Assert, Assert.Single(Console.Logs, l => l.Message == "the level has two controllers").Type);

        Console.ShowErrors = true;
        Console.ShowConsole();
        _bed.Step();
        Assert.DoesNotContain(Console.VisibleLogs(), l => l.Message == "plain");
        // the exception colour is the error red made 1.2 times brighter, which a screen shows as full red
        Assert.Contains(Console.Rows, r => r.PlainText.StartsWith("InvalidOperationException", StringComparison.Ordinal) && r.Text.StartsWith("<color=#FF0000>", StringComparison.Ordinal));
        Assert.Contains(Console.Rows, r => r.PlainText == "the level has two controllers" && r.Text.StartsWith("<color=#FFFFFF>", StringComparison.Ordinal));
        Assert.Equal(2, Console.Rows.Count);
    }

    [Fact]
    public void CollapseHidesOnlyARunOfTheSameMessage()
    {
        foreach (var m in new[] { "same", "same", "same", "other", "same" })
        {
            Console.HandleLog(m, "", ConsoleLogType.Log);
        }

        Console.Collapse = true;

        Assert.Equal(["same", "other", "same"], Console.VisibleLogs().Select(l => l.Message));
        Console.Collapse = false;
        Assert.Equal(5, Console.VisibleLogs().Count());
    }

    [Fact]
    public void OnlyErrorsKeepsWarningsAssertionsErrorsAndExceptionsAndDropsPlainLines()
    {
        foreach (ConsoleLogType type in Enum.GetValues<ConsoleLogType>())
        {
            Console.HandleLog(type.ToString(), "", type);
        }

        Console.ShowErrors = true;

        Assert.Equal(["Error", "Assert", "Warning", "Exception"], Console.VisibleLogs().Select(l => l.Message));
    }

    [Fact]
    public void TheWindowListsTheEntriesInTheirColoursAndItsTogglesFilterThem()
    {
        Console.HandleLog("plain", "at A()", ConsoleLogType.Log);
        Console.HandleLog("plain", "at A()", ConsoleLogType.Log);
        Console.HandleLog("<b>bad</b>", "at B()", ConsoleLogType.Error);
        Console.HandleLog("careful", "", ConsoleLogType.Warning);
        Console.ShowConsole();
        _bed.Step();

        Assert.Equal(
            ["<color=#FFFFFF>plain</color>", "<color=#FFFFFF>plain</color>", "<color=#FF0000><b>bad</b></color>", "<color=#FFEB04>careful</color>"],
            Console.Rows.Select(r => r.Text));
        Assert.Equal("plain", Console.Rows[0].PlainText);
        Assert.Equal("bad", Console.Rows[2].PlainText);

        Console.CollapseToggle!.OnPointerClick(new UiPointerEvent());
        _bed.Step();
        Assert.Equal(3, Console.Rows.Count);

        Console.ErrorsToggle!.OnPointerClick(new UiPointerEvent());
        _bed.Step();
        Assert.Equal(2, Console.Rows.Count);

        Console.StackToggle!.OnPointerClick(new UiPointerEvent());
        _bed.Step();
        Assert.Equal("<color=#FF0000><b>bad</b></color>\n<color=#9A9A9A>at B()</color>", Console.Rows[0].Text);

        Console.HandleLog("late", "", ConsoleLogType.Exception);
        _bed.Step();
        Assert.Equal(3, Console.Rows.Count);
        // the rows stack down the list without overlapping
        var tops = Console.Rows.Select(r => r.RectTransform.Rect.Top).ToList();
        Assert.True(tops[0] > tops[1] && tops[1] > tops[2]);
    }

    [Fact]
    public void HideAndClearDoWhatTheySay()
    {
        Console.HandleLog("one", "", ConsoleLogType.Log);
        Console.ShowConsole();
        _bed.Step();

        Console.ClearButton!.Click();
        _bed.Step();
        Assert.Empty(Console.Logs);
        Assert.Empty(Console.Rows);

        Console.HideButton!.Click();
        _bed.Step();
        Assert.False(Console.Show);
    }

    [Fact]
    public void TheWindowFillsTheScreenLessTheMarginAndItsTitleBarDragsIt()
    {
        Assert.Equal(new UiRect(20, 20, 1040, 1880), Console.WindowRect);
        Assert.Equal(new UiRect(20, 20, 320, 600), Console.WindowDisabledRect);
        Assert.Equal(160, Console.ButtonHeight);
        Console.ShowConsole();
        _bed.Step();

        // a drag to the right and up on the screen moves the window right and up
        Console.MoveWindow(new Vector2(30, 50));

        Assert.Equal(new UiRect(50, -30, 1040, 1880), Console.WindowRect);
    }

    [Fact]
    public void TheButtonsAreAtLeastSeventyPixelsHighOnASmallScreen()
    {
        var world = new World();
        world.Input.ScreenWidth = 320;
        world.Input.ScreenHeight = 480;
        var console = world.CreateObject("c").AddComponent(new AppConsole());

        Assert.Equal(70, console.ButtonHeight);
        console.Object.Destroy();
    }

    [Fact]
    public void TheConsoleStaysAcrossSceneLoads()
    {
        _bed.World.Scenes.Register("Next", w => w.CreateObject("Next"));
        _bed.Console.HandleLog("kept", "", ConsoleLogType.Log);

        _bed.World.Scenes.LoadScene("Next");

        Assert.False(Console.IsDestroyed);
        Assert.Same(Console, AppConsole.Inst);
        Assert.Single(Console.Logs);
        Assert.True(Console.IsDontDestroyOnLoad);
    }

    [Fact]
    public void AReleaseBuildMakesNoConsole()
    {
        var world = new World();

        var console = AppConsole.CreateForBuild(world, developmentBuild: false, _bed.Data);
        world.Log.Info("a line");
        world.Step(0.1f);

        Assert.Null(console);
        Assert.Null(world.Find(AppConsole.ObjectName));
        Assert.Empty(world.EnumerateComponents<AppConsole>());
    }

    [Fact]
    public void TheBuildFlagFollowsTheBuildConfiguration()
    {
        var configuration = typeof(AppConsole).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration;

        Assert.Equal(DevelopmentBuild.IsOn, configuration == "Debug");
    }
}
