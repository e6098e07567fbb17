/*
 * Checks how a CanvasGroup changes what lies beneath it in the hierarchy: alpha, interactability
 * and whether it stops the pointer. Both tests tap the middle of a button and read clicks and draw
 * colours, changing group settings between taps, so the order of steps matters.
 */
using System.Numerics;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Tests.Ui;

public class CanvasGroupTests
{
    private readonly UiFixture _f = new();

    /// <summary>
    /// Both buttons span 400 to 600 each way, so this point is their centre.
    /// </summary>
    private Vector2 Middle => _f.Screen(500, 500);

    [Fact]
    public void AGroupThatDoesNotBlockLetsTapsThroughToWhatLiesBelow()
    {
        var clicks = 0;
        var under = _f.Button("under", new Vector2(400, 400), new Vector2(200, 200));
        under.OnClick.AddListener(() => clicks++);
        // Created after the button, so it lies on top and takes the tap first.
        var cover = _f.Panel("cover", Vector2.Zero, new Vector2(1440, 2560));
        _f.Tap(Middle);
        Assert.Equal(0, clicks); // a transparent full-screen image blocks
        var group = cover.Object.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Equal("under", _f.Ui.Raycast(Middle)?.Object.Name);
        _f.Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NestedGroupsMultiplyAlphaAndLockEverythingBelow()
    {
        var outer = _f.Element("outer", Vector2.Zero, new Vector2(1440, 2560));
        var outerGroup = outer.Object.AddComponent<CanvasGroup>();
        outerGroup.Alpha = 0.5f;
        var inner = RectTransform.Create(_f.World, "inner", outer.Transform);
        inner.Stretch();
        var innerGroup = inner.Object.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var clicks = 0;
        var button = _f.Button("button", new Vector2(400, 400), new Vector2(200, 200), inner.Transform);
        button.OnClick.AddListener(() => clicks++);

        // The alphas of both groups multiply: 0.5 * 0.5.
        Assert.Equal(0.25f, _f.Ui.BuildDrawList()[0].Color.A, 4);

        outerGroup.Interactable = false;
        Assert.False(button.IsInteractable());
        _f.Tap(Middle);
        Assert.Equal(0, clicks);
        Assert.True(_f.World.IsPointerOverUi(Middle)); // locked, but still in the way of the level
        // The lock from the outer group also fades the button as if it were disabled itself.
        Assert.Equal(0.25f * Selectable.DisabledAlpha, _f.Ui.BuildDrawList()[0].Color.A, 4);

        // Cuts the outer group off for the inner one and its contents: the lock no longer applies,
        // and only the inner 0.5 is left of the alpha.
        innerGroup.IgnoreParentGroups = true;
        Assert.True(button.IsInteractable());
        Assert.Equal(0.5f, _f.Ui.BuildDrawList()[0].Color.A, 4);
        _f.Tap(Middle);
        Assert.Equal(1, clicks);
    }
}
