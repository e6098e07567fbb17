using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.LevelPlay.Ui;

/// <summary>
/// The answer field's state made visible: a blue frame while it takes the keys (the caret blinks
/// inside), the ink frame otherwise, and its OK button, which sends the answer as Enter does.
/// </summary>
public sealed class AnswerFieldLook : Component
{
    public const float FocusedOutline = 10;
    public const float IdleOutline = 6;

    public static readonly ColorRgba FocusedColour = new(0.227f, 0.525f, 1f, 1f);
    public static readonly ColorRgba IdleColour = new(0.169f, 0.176f, 0.259f, 1f);

    public InputField? Field { get; set; }

    public Image? Frame { get; set; }

    public Button? OkButton { get; set; }

    public bool IsFocusShown { get; private set; }

    protected override void Start()
    {
        OkButton?.OnClick.AddListener(Send);
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>
    /// The OK button. A press on it already ends the editing (the field loses the keys and sends
    /// what it holds); a click made another way still sends once, through the same end.
    /// </summary>
    public void Send()
    {
        if (Field is { IsFocused: true } f)
        {
            f.Unfocus();
        }
    }

    private void Refresh()
    {
        var focused = Field is { IsDestroyed: false, IsFocused: true };
        if (focused == IsFocusShown && Frame is { OutlineWidth: > 0 })
        {
            return;
        }
        IsFocusShown = focused;
        if (Frame is { } f)
        {
            f.OutlineColor = focused ? FocusedColour : IdleColour;
            f.OutlineWidth = focused ? FocusedOutline : IdleOutline;
        }
        if (Field?.Placeholder is { } hint)
        {
            // the blinking caret says "type here"; the dots would only stand behind it
            hint.Color = IdleColour.WithAlpha(focused ? 0f : 0.35f);
        }
    }
}
