using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Kit;

/// <summary>
/// Marks the button the desktop's back key presses on its screen or popup: the back arrow of a
/// screen, a popup's close or "not now". A popup without one (a choice that must be made, an
/// advertisement) leaves the key without effect while it is up.
/// </summary>
public sealed class BackTarget : Component
{
    // the targets of each world, so two games side by side (two tests) never see each other's
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, Targets> ByWorld = new();

    /// <summary>Later-shown targets win among those on canvases of the same order.</summary>
    public long EnabledOrder { get; private set; }

    public Button? Button => GetComponent<Button>();

    public static Button Mark(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GetComponent<BackTarget>() is null)
        {
            button.Object.AddComponent<BackTarget>();
        }
        return button;
    }

    /// <summary>The target the key presses now: the top one, unless a popup without a target covers it.</summary>
    public static BackTarget? Top(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        BackTarget? best = null;
        var bestOrder = int.MinValue;
        foreach (var target in TargetsOf(world).Live)
        {
            if (!ReferenceEquals(target.World, world) || target.IsDestroyed || !target.Object.ActiveInHierarchy || !Takes(target))
            {
                continue;
            }
            var order = CanvasOrder(target.Object);
            if (best is null || order > bestOrder || (order == bestOrder && target.EnabledOrder > best.EnabledOrder))
            {
                best = target;
                bestOrder = order;
            }
        }
        if (best is null)
        {
            return null;
        }
        // something that takes taps over the middle of the screen, above the target's own canvas, is a popup with no way back
        var input = world.Input;
        var hit = WorldUi.For(world).Raycast(new System.Numerics.Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f));
        return hit is { } h && h.Canvas.SortingOrder > bestOrder ? null : best;
    }

    protected override void OnEnable()
    {
        var targets = TargetsOf(World);
        EnabledOrder = ++targets.EnabledCount;
        targets.Live.Add(this);
    }

    protected override void OnDisable() => TargetsOf(World).Live.Remove(this);

    protected override void OnDestroy() => TargetsOf(World).Live.Remove(this);

    private static Targets TargetsOf(World world) => ByWorld.GetOrCreateValue(world);

    private static bool Takes(BackTarget target)
    {
        if (target.Button is not { } button || !button.IsInteractable())
        {
            return false;
        }
        // a popup on its way out takes no keys
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<PopupAppear>() is { IsClosing: true })
            {
                return false;
            }
        }
        return true;
    }

    private sealed class Targets
    {
        public List<BackTarget> Live { get; } = [];

        public long EnabledCount { get; set; }
    }

    private static int CanvasOrder(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.SortingOrder;
            }
        }
        return int.MinValue;
    }
}

/// <summary>
/// The desktop's back key (Escape): it goes one step back, as the phone's back gesture would.
/// It presses the top screen's or popup's <see cref="BackTarget"/> (a popup closes, a level is
/// left, the special map goes back to the map); on the map itself it asks whether to quit.
/// Under a popup that has no way back, and while an answer field takes the keys, it does nothing.
/// </summary>
public static class BackKey
{
    /// <returns>what the key did: "back", "ask" (the quit question came up), or "none"</returns>
    public static string Press(World world, Action quit)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(quit);
        if (WorldUi.For(world).FocusedInputField is not null)
        {
            return "none"; // the field takes the key: it ends the typing
        }
        if (BackTarget.Top(world) is { Button: { } button })
        {
            button.Click();
            return "back";
        }
        if (ModalCover.IsUp(world) || world.Scenes.ActiveScene != CurrentGame.MainMenuScene)
        {
            return "none";
        }
        Popups.QuitConfirmViewBuilder.Build(world, quit);
        return "ask";
    }
}
