/*
 * Feeds pointer input to a single button and counts its clicks in _clicks. The constructor places
 * the button and adds the counting listener, and xUnit repeats that for each test, so a count
 * starts at zero. Tests press, move and release at Inside or Outside, then read the counter, the
 * pressed state or the draw list. The rule behind most of them is that a click needs both the
 * press and the release on the button.
 */
using System.Numerics;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Tests.Ui;

public class ButtonTests
{
    private readonly UiFixture _f = new();
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        _button = _f.Button("ok", new Vector2(100, 100), new Vector2(300, 200));
        _button.OnClick.AddListener(() => _clicks++);
    }

    /// <summary>
    /// The centre of the button: 100 + 300 / 2 across and 100 + 200 / 2 up.
    /// </summary>
    private Vector2 Inside => _f.Screen(250, 200);

    private Vector2 Outside => _f.Screen(800, 800);

    [Fact]
    public void PressAndReleaseOverTheButtonClicksOnce()
    {
        _f.Press(Inside);
        Assert.Equal(0, _clicks);
        Assert.True(_button.IsPressed);
        _f.Release(Inside);
        Assert.Equal(1, _clicks);
        Assert.False(_button.IsPressed);
        _f.Step(3);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void PressAndReleaseInOneFrameIsAClick()
    {
        // Sets both flags before one step, as when a quick tap begins and ends between two frames;
        // the press must be handled before the release.
        _f.World.Input.PointerPosition = Inside;
        _f.World.Input.PrimaryPressed = true;
        _f.World.Input.PrimaryReleased = true;
        _f.Step();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void DraggingAwayAndReleasingElsewhereIsNoClick()
    {
        _f.Press(Inside);
        _f.MoveTo(Outside);
        // The button still remembers the press here, which is why coming back before the release
        // can click.
        Assert.False(_button.IsPressed); // the pressed look goes while the finger is off the button
        _f.Release(Outside);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void DraggingAwayAndBackBeforeTheReleaseStillClicks()
    {
        _f.Press(Inside);
        _f.MoveTo(Outside);
        _f.MoveTo(Inside);
        Assert.True(_button.IsPressed);
        _f.Release(Inside);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void APressThatStartedElsewhereDoesNotClickOnRelease()
    {
        _f.Press(Outside);
        _f.MoveTo(Inside);
        // Moving in with the pointer already down does not press the button either.
        Assert.False(_button.IsPressed);
        _f.Release(Inside);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void ANonInteractableButtonIgnoresTapsAndDrawsFaded()
    {
        _button.Interactable = false;
        _f.Tap(Inside);
        Assert.Equal(0, _clicks);
        var fill = _f.Ui.BuildDrawList()[0];
        Assert.Equal(Selectable.DisabledAlpha, fill.Color.A, 4);
        // A click made from code is refused as well, not just one from the pointer.
        _button.Click();
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void WhileHeldTheButtonDrawsSmallerAndDarker()
    {
        var image = _button.GetComponent<Image>()!;
        // Three different channels show that darkening is a factor of 0.9 on each, 0.5 to 0.45 for
        // red, and that alpha is left alone.
        image.Color = new ColorRgba(0.5f, 1f, 0.2f, 1f);
        var normal = _f.Ui.BuildDrawList()[0].Rect;
        _f.Press(Inside);
        var held = _f.Ui.BuildDrawList()[0];
        // The rectangle shrinks to 0.95 about its centre, so the button does not shift under the
        // finger.
        Assert.Equal(normal.Center, held.Rect.Center);
        Assert.Equal(normal.Width * 0.95f, held.Rect.Width, 3);
        Assert.Equal(normal.Height * 0.95f, held.Rect.Height, 3);
        Assert.Equal(0.45f, held.Color.R, 4);
        Assert.Equal(0.9f, held.Color.G, 4);
        Assert.Equal(0.18f, held.Color.B, 4);
        Assert.Equal(1f, held.Color.A, 4);
        _f.Release(Inside);
        Assert.Equal(normal, _f.Ui.BuildDrawList()[0].Rect);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var lines = new List<string>();
        _f.World.Log.MessageLogged += e => lines.Add(e.Text);
        // Drops the constructor's counter so that the throwing listener comes first and the
        // counter after it.
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        _button.OnClick.AddListener(() => _clicks++);
        _f.Tap(Inside);
        Assert.Equal(1, _clicks);
        Assert.Contains(lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void AButtonThatDisappearsDuringThePressDoesNotClick()
    {
        _f.Press(Inside);
        _button.Object.SetActive(false);
        _f.Release(Inside);
        // Showing the button again must not revive the press that hiding it cancelled.
        _button.Object.SetActive(true);
        Assert.Equal(0, _clicks);
        Assert.False(_button.IsPointerDown);
    }

    [Fact]
    public void AClickOnALabelReachesTheButtonBelowIt()
    {
        var label = RectTransform.Create(_f.World, "label", _button.Transform);
        label.Stretch();
        // As a raycast target the label is what the pointer hits, so the click has to travel up to
        // its parent button.
        label.Object.AddComponent<UiText>().RaycastTarget = true;
        _f.Tap(Inside);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void ASecondEventSystemWaitsInsteadOfClickingTwice()
    {
        var second = _f.World.CreateObject("scene events").AddComponent<UiEventSystem>();
        Assert.False(second.IsCurrent);
        _f.Tap(Inside);
        Assert.Equal(1, _clicks);
        // With the first system off, the waiting one takes over: the same tap adds exactly one
        // click, and the pointer query still answers.
        _f.Events.Enabled = false;
        _f.Tap(Inside);
        Assert.Equal(2, _clicks);
        Assert.True(second.IsCurrent);
        Assert.True(_f.World.IsPointerOverUi(Inside));
    }
}
