using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Screens;

/// <summary>
/// The full daily-reward screen: one button per day of the cycle, a button that doubles today's
/// reward for a video, and a close button. A day's button reports the day's id.
/// </summary>
public sealed class DailyRewardScreenView : Component
{
    private readonly List<DailyRewardButtonView> _buttons = new();

    public Transform? Container { get; set; }

    /// <summary>Makes one day's button under the container.</summary>
    public Func<Transform, DailyRewardButtonView>? Template { get; set; }

    /// <summary>Places the buttons once all are made (the builder centres a short last row).</summary>
    public Action<IReadOnlyList<DailyRewardButtonView>>? Arrange { get; set; }

    public Button? CloseButton { get; set; }

    public Button? DoubleButton { get; set; }

    /// <summary>The plane counter of the screen: it shows the count and takes the day's flight, but takes no taps here.</summary>
    public SceneObject? Helper { get; set; }

    public IReadOnlyList<DailyRewardButtonView> Buttons => _buttons;

    public void Setup(IReadOnlyList<DailyRewardEntry> entries, Action<int> onRewardClick, Action onClose, Action onDouble)
    {
        foreach (var old in _buttons)
        {
            old.Object.Destroy();
        }
        _buttons.Clear();
        if (Container is { } parent && Template is { } make)
        {
            foreach (var entry in entries)
            {
                var button = make(parent);
                button.Setup(entry, onRewardClick);
                button.Transform.LocalScale = System.Numerics.Vector3.One;
                _buttons.Add(button);
            }
            Arrange?.Invoke(_buttons);
        }
        Wire(CloseButton, onClose);
        Wire(DoubleButton, onDouble);
        if (Helper?.GetComponent<Level.HelpButtonView>() is { Button: { } counterButton })
        {
            // shown at full strength for the flight to land on, but nothing to open from here
            counterButton.Enabled = false;
        }
    }

    public DailyRewardButtonView? ButtonOf(int id) => _buttons.Find(b => b.Id == id);

    public void ShowDoubleButton(bool shown) => DoubleButton?.Object.SetActive(shown);

    private static void Wire(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
