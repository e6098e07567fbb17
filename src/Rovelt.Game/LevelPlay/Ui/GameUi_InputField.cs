using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.LevelPlay.Ui;

// The overlay's canvas and the answer fields that typing levels ask for.
public sealed partial class GameUi
{
    /// <summary>Size of an answer field on the reference canvas when the level does not give one.</summary>
    public static readonly Vector2 DefaultFieldSize = new(720, 150);

    /// <summary>The answer's button: two letters in both languages, so it fits the round button.</summary>
    public const string OkKey = "answer_ok";

    private static readonly ColorRgba Ink = new(0.169f, 0.176f, 0.259f, 1f);

    /// <summary>
    /// A new answer field at a world point, made like the template and standing where it stands
    /// among its siblings. With <paramref name="overrideSize"/>, <paramref name="size"/> is a share
    /// of the 1440 x 2560 reference canvas; otherwise the field has the template's size.
    /// </summary>
    public InputField? SetupInputField(bool overrideSize, Vector2 size, Vector2 position)
    {
        SetupOverlay();
        var camera = CurrentGame.MainCamera;
        if (InputFieldTemplate is not { IsDestroyed: false } template || template.Transform.Parent is not { } parent || camera is null)
        {
            return null;
        }
        var templateRect = template.GetComponent<RectTransform>();
        var fieldSize = overrideSize ? new Vector2(size.X * 1440f, size.Y * 2560f) : templateRect?.SizeDelta ?? DefaultFieldSize;
        var field = CreateField(World, parent, fieldSize);
        field.Transform.SiblingIndex = template.Transform.SiblingIndex;
        var screen = camera.WorldToScreenPoint(new Vector3(position.X, position.Y, 0));
        field.RectTransform.SetScreenPosition(new Vector2(screen.X, screen.Y));
        field.Transform.LocalScale = Vector3.One;
        // a typing level is typed into at once: the field takes the keys and shows its caret
        field.Focus();
        return field;
    }

    /// <summary>
    /// The look of an answer field: a white rounded box with a centred line, framed in blue while it
    /// takes the keys, and an OK button at its right end that sends the answer.
    /// </summary>
    public static InputField CreateField(World world, Transform parent, Vector2 size)
    {
        var rt = RectTransform.Create(world, "AnswerField", parent);
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var background = rt.Object.AddComponent<Image>();
        background.Color = ColorRgba.White;
        background.CornerRadius = 36;
        background.OutlineWidth = 6;
        background.OutlineColor = Ink;
        background.ShadowColor = new ColorRgba(0.169f, 0.176f, 0.259f, 0.08f);
        var field = rt.Object.AddComponent<InputField>();

        var okSize = Math.Min(size.Y - 24, 140);
        var text = RectTransform.Create(world, "Text", rt.Transform);
        text.Stretch(36, 12, okSize + 36, 12);
        var shown = text.Object.AddComponent<UiText>();
        shown.FontSize = 72;
        shown.Color = Ink;
        shown.Alignment = TextAlignment.Center;
        shown.VerticalAlignment = TextVerticalAlignment.Middle;
        shown.RaycastTarget = false;

        var placeholder = RectTransform.Create(world, "Placeholder", rt.Transform);
        placeholder.Stretch(36, 12, okSize + 36, 12);
        var hint = placeholder.Object.AddComponent<UiText>();
        hint.Text = "…";
        hint.FontSize = 72;
        hint.Color = Ink.WithAlpha(0.35f);
        hint.Alignment = TextAlignment.Center;
        hint.VerticalAlignment = TextVerticalAlignment.Middle;
        hint.RaycastTarget = false;

        field.TextComponent = shown;
        field.Placeholder = hint;

        var ok = Rovelt.Views.Kit.UiKit.PrimaryButton(rt.Transform, "OkButton", OkKey, new Vector2(-12 - okSize / 2f, 0), new Vector2(okSize, okSize));
        ok.RectTransform.AnchorMin = ok.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        if (ok.Object.FindChild("Label")?.GetComponent<UiText>() is { } label)
        {
            label.FontSize = 56;
            label.RectTransform.SizeDelta = new Vector2(okSize, okSize);
        }
        var look = rt.Object.AddComponent<AnswerFieldLook>();
        look.Field = field;
        look.Frame = background;
        look.OkButton = ok;
        return field;
    }

    private static void EnsureEventSystem(World world)
    {
        var hub = WorldUi.For(world);
        if (hub.CurrentEventSystem is null)
        {
            world.CreateObject("EventSystem").AddComponent<UiEventSystem>();
        }
        world.UiRaycast ??= hub.RaycastFunction;
    }

    /// <summary>Readies the overlay (the event system and the desktop's F1 help) as the level starts.</summary>
    private void SetupOverlay()
    {
        EnsureEventSystem(World);
        Rovelt.Input.ControlsHelp.Ensure(World);
    }
}
