using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Menus;

/// <summary>A panel asking for a rating; hidden until someone shows it with the action of its button.</summary>
public sealed class RateUsPanelView : Component
{
    public Button? RateUsButton { get; set; }

    public Action? RateAsAction { get; private set; }

    protected override void Start() => Hide();

    public void Show(Action rateUsCallback)
    {
        RateAsAction = rateUsCallback;
        if (RateUsButton is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => RateAsAction?.Invoke());
        }
        Object.SetActive(true);
    }

    public void Hide() => Object.SetActive(false);
}
