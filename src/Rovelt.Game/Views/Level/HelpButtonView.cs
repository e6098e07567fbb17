using System.Globalization;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Profile;
using Rovelt.Sound;

namespace Rovelt.Views.Level;

/// <summary>
/// The plane counter. It follows the profile's plane count: a loss shows at once, a gain when the
/// flight to the counter has landed, with the coin sound.
/// </summary>
public sealed class HelpButtonView : Component
{
    // the counters on screen in each world, the last shown last: only the top one flies a gain, so
    // a screen with its own counter over the map's does not fly every plane twice
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, List<HelpButtonView>> ShownByWorld = new();

    private bool _subscribed;

    public UiText? AmountText { get; set; }

    public Button? Button { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public float DisabledViewOpacity { get; set; } = 0.4f;

    /// <summary>Where flights to the counter land: the plane picture and the "+N" label.</summary>
    public Transform? PlaneTarget { get; set; }

    public Transform? AmountTarget { get; set; }

    /// <summary>Sounds when planes are spent.</summary>
    public AudioComponent? SpendSound { get; set; }

    public Action? ActionForClick { get; private set; }

    protected override void Start()
    {
        if (GameProfile.IsInstalled && !_subscribed)
        {
            GameProfile.OnMoneyChanged += UpdateHintsAmount;
            _subscribed = true;
        }
        UpdateHintsAmount(0);
    }

    protected override void OnEnable()
    {
        var shown = ShownByWorld.GetOrCreateValue(World);
        shown.Remove(this);
        shown.Add(this);
        PointFlightsHere();
    }

    protected override void OnDisable()
    {
        ShownByWorld.GetOrCreateValue(World).Remove(this);
        TopOf(World)?.PointFlightsHere();
        WriteAmount();
    }

    /// <summary>The counter a gain flies to: the last shown of those on screen.</summary>
    public static HelpButtonView? TopOf(Engine.Core.World world)
    {
        if (!ShownByWorld.TryGetValue(world, out var shown))
        {
            return null;
        }
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var counter = shown[i];
            if (counter is { IsDestroyed: false, IsAttached: true } && ReferenceEquals(counter.World, world) && counter.Object.ActiveInHierarchy)
            {
                return counter;
            }
        }
        return null;
    }

    protected override void OnDestroy()
    {
        ShownByWorld.GetOrCreateValue(World).Remove(this);
        if (_subscribed && GameProfile.IsInstalled)
        {
            GameProfile.OnMoneyChanged -= UpdateHintsAmount;
        }
        _subscribed = false;
    }

    public void Setup(Action onButtonClickCallback)
    {
        ActionForClick = onButtonClickCallback;
        if (GameProfile.IsInstalled && !_subscribed)
        {
            GameProfile.OnMoneyChanged += UpdateHintsAmount;
            _subscribed = true;
        }
        WriteAmount();
        if (Button is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => ActionForClick?.Invoke());
        }
    }

    public void UpdateHintsAmount(int difference)
    {
        if (difference <= 0)
        {
            if (difference < 0 && Object.ActiveInHierarchy)
            {
                SpendSound?.Play();
            }
            WriteAmount();
            return;
        }
        if (TopOf(World) is { } top && top != this)
        {
            // covered by another counter: it shows the flight, this one just keeps count
            WriteAmount();
            return;
        }
        PointFlightsHere();
        NewPlaneIncreaseAnimation.For(World).AnimateBothElements(difference, () =>
        {
            CurrentGame.SoundManager.PlayEffect(AudioDefault.MoneyPlus);
            WriteAmount();
        });
    }

    public void Disable()
    {
        if (CanvasGroup is not { } group)
        {
            return;
        }
        group.Alpha = DisabledViewOpacity;
        group.Interactable = false;
    }

    public void Enable()
    {
        if (CanvasGroup is not { } group)
        {
            return;
        }
        group.Alpha = 1;
        group.Interactable = true;
    }

    private void PointFlightsHere()
    {
        if (IsDestroyed || !IsAttached)
        {
            return;
        }
        var flights = NewPlaneIncreaseAnimation.For(World);
        flights.FirstTarget = PlaneTarget ?? Transform;
        flights.SecondTarget = AmountTarget ?? Transform;
    }

    private void WriteAmount()
    {
        if (AmountText is { IsDestroyed: false } text && GameProfile.IsInstalled)
        {
            text.Text = GameProfile.Money.ToString(CultureInfo.InvariantCulture);
        }
    }
}
