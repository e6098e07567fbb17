/*
 * Lays a panel of localized lines over a dimming backdrop and switches both through the backdrop's
 * active flag. Ensure finds or makes the holder object, but the overlay is built only when Toggle
 * first needs it, and it starts inactive. Update answers the keys and OnPointerClick the taps,
 * both acting on the same _card. The texts know only their keys until Refresh fills them, which
 * happens at each showing through Toggle.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Input;

/// <summary>
/// The desktop's help card: F1 shows which mouse button or key stands in for each phone gesture,
/// in the player's language; F1, Escape or a tap hides it. One per world, kept across scenes.
/// </summary>
public sealed class ControlsHelp : Component, IPointerClickHandler
{
    /// <summary>
    /// Ensure both searches by this name and creates with it, so a second call finds the first card
    /// instead of making another.
    /// </summary>
    public const string ObjectName = "ControlsHelp";

    private static readonly string[] RowKeys = ["help_finger", "help_second", "help_pinch", "help_shake", "help_turn", "help_type"];
    private static readonly ColorRgba Ink = new(0.169f, 0.176f, 0.259f, 1f);

    private SceneObject? _card;
    private readonly List<(UiText Text, string Key)> _texts = new();

    /// <summary>
    /// The pattern also fails on null, so this is false before the first build.
    /// </summary>
    public bool IsShown => _card is { ActiveSelf: true };

    /// <summary>The help card of the world, made on first use.</summary>
    public static ControlsHelp Ensure(World world)
    {
        var existing = world.Find(ObjectName)?.GetComponent<ControlsHelp>();
        if (existing is not null)
        {
            return existing;
        }
        var obj = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(obj);
        return obj.AddComponent(new ControlsHelp());
    }

    public void Toggle()
    {
        // Build has to come first: it makes _card non-null and leaves a new card inactive, so the
        // flip below shows it on the very first call.
        Build();
        _card!.SetActive(!_card.ActiveSelf);
        if (_card.ActiveSelf)
        {
            Refresh();
        }
    }

    protected override void Update()
    {
        // F1 is tested first, so F1 and Escape pressed in one frame toggle once and do nothing
        // more.
        var keys = World.Input.KeysPressed;
        if (keys.Contains("F1"))
        {
            Toggle();
        }
        else if (IsShown && keys.Contains("Escape"))
        {
            _card!.SetActive(false);
        }
    }

    public void OnPointerClick(UiPointerEvent pointer)
    {
        if (IsShown)
        {
            _card!.SetActive(false);
        }
    }

    private void Build()
    {
        if (_card is not null && !_card.IsDestroyed)
        {
            return;
        }
        var canvas = Object.GetComponent<Canvas>() ?? Object.AddComponent(new Canvas());
        canvas.SortingOrder = 100;
        _ = GetComponent<RectTransform>() ?? Object.AddComponent(new RectTransform());

        var backdrop = RectTransform.Create(World, "Backdrop", Transform);
        backdrop.Stretch();
        var shade = backdrop.Object.AddComponent<Image>();
        shade.Color = Ink.WithAlpha(0.55f);
        _card = backdrop.Object;

        var panel = RectTransform.Create(World, "Panel", backdrop.Transform);
        panel.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280, 1500));
        var card = panel.Object.AddComponent<Image>();
        card.Color = ColorRgba.White;
        card.CornerRadius = 36;
        card.ShadowColor = Ink.WithAlpha(0.1f);

        AddText(panel.Transform, "help_title", new Vector2(0, 590), new Vector2(1160, 160), 80, bold: true, TextAlignment.Center);
        for (var i = 0; i < RowKeys.Length; i++)
        {
            // Row i is centred at 380 - 165 * i, from 380 down to -445 for the sixth; rows 150
            // high leave a gap of 15.
            AddText(panel.Transform, RowKeys[i], new Vector2(0, 380 - (i * 165)), new Vector2(1160, 150), 60, bold: false, TextAlignment.Left);
        }
        AddText(panel.Transform, "help_close", new Vector2(0, -630), new Vector2(1160, 110), 48, bold: false, TextAlignment.Center).Color = Ink.WithAlpha(0.6f);
        _card.SetActive(false);
    }

    private UiText AddText(Transform parent, string key, Vector2 at, Vector2 size, float fontSize, bool bold, TextAlignment alignment)
    {
        var rt = RectTransform.Create(World, key, parent);
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, size);
        var text = rt.Object.AddComponent<UiText>();
        text.FontSize = fontSize;
        // A long translation may shrink to 60 percent: the title from 80 to 48, a row from 60 to
        // 36.
        text.MinFontSize = fontSize * 0.6f;
        text.AutoSize = true;
        text.Bold = bold;
        text.Color = Ink;
        text.Alignment = alignment;
        text.VerticalAlignment = TextVerticalAlignment.Middle;
        text.RaycastTarget = false;
        _texts.Add((text, key));
        return text;
    }

    private void Refresh()
    {
        var loc = CurrentGame.Localization;
        foreach (var (text, key) in _texts)
        {
            // Without a localization, or when it answers null, the key itself is shown.
            text.Text = loc?.GetLocalization(key) ?? key;
        }
    }
}
