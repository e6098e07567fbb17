/*
 * Flies won planes to the counter and reports back when they land. For finds or makes the one
 * instance, and the Animate methods choose element and target and pass them to Fly. Fly loads the
 * element through the level's view store, then runs a move and a fade side by side; the callback
 * comes at landing and the release a second later. HelpButtonView depends on that callback to
 * write the new amount.
 */
using Rovelt.Core;
using System.Globalization;
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Routines;
using Rovelt.Engine.Tweening;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Views;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Level;

/// <summary>
/// Flights of won planes: a plane picture and a "+N" label rise from the bottom middle of the
/// screen to the plane counter and fade out as they land. One instance serves the whole run and
/// outlives scene loads; whoever shows a counter points <see cref="FirstTarget"/> and
/// <see cref="SecondTarget"/> at it.
/// </summary>
public sealed class NewPlaneIncreaseAnimation : Component
{
    public const string ObjectName = "PlaneFlights";

    /// <summary>
    /// Raised in Fly before the load and lowered once per flight, either when the load fails or in
    /// ReleaseLater.
    /// </summary>
    private int _running;

    public static NewPlaneIncreaseAnimation? Instance
    {
        get => S.Instance;
        private set => S.Instance = value;
    }

    public Transform? FirstTarget { get; set; }

    public Transform? SecondTarget { get; set; }

    public float Duration { get; set; } = 1.2f;

    public float FadeDuration { get; set; } = 0.4f;

    public string FirstGO { get; set; } = LevelViewNames.FlightPlane;

    public string SecondGO { get; set; } = LevelViewNames.FlightLabel;

    /// <summary>Flights in the air (from the load of their element to its release).</summary>
    public int RunningFlights => _running;

    /// <summary>The run's instance, made on first use in this world.</summary>
    public static NewPlaneIncreaseAnimation For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // An instance that is destroyed, detached or in another world is not reused; a new one is
        // made instead.
        if (Instance is { IsDestroyed: false, IsAttached: true } live && ReferenceEquals(live.World, world))
        {
            return live;
        }
        // Ten layers above the popups, so flights show over an open one, and with raycasts off so
        // they do not catch its taps.
        var root = UiKit.ViewRoot(world, ObjectName, UiLayers.Popup + 10);
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        return root.AddComponent<NewPlaneIncreaseAnimation>();
    }

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false, IsAttached: true } other && other != this && ReferenceEquals(other.World, World))
        {
            return; // a second copy stays passive
        }
        Instance = this;
        // Keeps the object through scene loads, so flights and targets are not tied to one scene.
        World.KeepAcrossLoads(Object);
    }

    protected override void OnDestroy()
    {
        // A passive copy, or one already replaced, must not clear the reference to the live
        // instance.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void AnimateOnlyPlane(Action? callback) => Fly(FirstGO, null, FirstTarget, callback);

    public void AnimateOnlyDifference(int amount, Action? callback) => Fly(SecondGO, amount, SecondTarget, callback);

    public void AnimateBothElements(int amount, Action? callback)
    {
        // Only the label's flight carries the callback, so it runs once for the pair and not
        // twice.
        AnimateOnlyPlane(null);
        AnimateOnlyDifference(amount, callback);
    }

    public void TestFirst() => AnimateBothElements(10, () => World.Log.Info("TEST FIRST COMPLETE"));

    public void TestSecond() => AnimateOnlyPlane(() => World.Log.Info("TEST SECOND COMPLETE"));

    public void TestThird() => AnimateOnlyDifference(10, () => World.Log.Info("TEST Third COMPLETE"));

    /// <summary>
    /// The target is fixed when the flight is asked for; pointing FirstTarget or SecondTarget
    /// elsewhere during the load affects later flights only.
    /// </summary>
    private void Fly(string asset, int? amount, Transform? target, Action? callback)
    {
        var store = LevelViews.For(World);
        _running++;
        var handle = store.LoadAsync(asset, Transform);
        handle.Completed += h =>
        {
            // A failed load still runs the callback, so a counter waiting for the landing gets its
            // amount written.
            if (h.Result is not { IsDestroyed: false } element || IsDestroyed)
            {
                _running--;
                callback?.Invoke();
                return;
            }
            var rt = element.GetComponent<RectTransform>() ?? element.AddComponent<RectTransform>();
            var size = rt.SizeDelta;
            // Start at the bottom middle of the parent, keeping the size the element was built
            // with.
            rt.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            // The plane's flight passes no amount and leaves any text alone; an amount of 3 gives
            // "+3".
            if (amount is { } n && element.GetComponentInChildren<UiText>() is { } text)
            {
                text.Text = "+" + n.ToString(CultureInfo.InvariantCulture);
            }
            var runner = TweenRunner.Of(element);
            var group = element.GetComponent<CanvasGroup>() ?? element.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
            // The fade is timed to end with the move: with the defaults it waits 1.2 - 0.4 = 0.8
            // seconds and then takes 0.4. Max keeps the delay at zero when the fade is longer than
            // the flight.
            runner.Value(1f, 0f, FadeDuration, a => group.Alpha = a, element)
                .SetDelay(Math.Max(0, Duration - FadeDuration))
                .SetEase(Ease.OutQuad);
            var from = rt.ScreenPosition;
            // The end point is read once, after the load. With no live target the flight goes to
            // 85% of the screen's width and 95% of its height, near the upper right corner.
            var to = target is { Object.IsDestroyed: false } t && t.Object.GetComponent<RectTransform>() is { } targetRect
                ? targetRect.ScreenPosition
                : new Vector2(World.Input.ScreenWidth * 0.85f, World.Input.ScreenHeight * 0.95f);
            runner.Value(from, to, Duration, p =>
            {
                if (!rt.IsDestroyed)
                {
                    rt.SetScreenPosition(p);
                }
            }, element).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                // The callback runs at landing, while the element is still loaded and counted in
                // RunningFlights.
                callback?.Invoke();
                StartRoutine(ReleaseLater(store, h));
            });
        };
    }

    private IEnumerator<Wait> ReleaseLater(ViewStore store, ViewHandle handle)
    {
        // The element has already faded out, so this wait is not seen; only after it are the
        // handle released and the flight counted as over.
        yield return Wait.Seconds(1.0);
        store.Release(handle);
        _running--;
    }

    // kept by the running game, so every game (and every test) has its own
    private static FlightState S => GameServices.Current.Feature<FlightState>();

    private sealed class FlightState
    {
        public NewPlaneIncreaseAnimation? Instance { get; set; }
    }
}
