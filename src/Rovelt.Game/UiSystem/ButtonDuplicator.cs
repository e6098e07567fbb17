using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.UiSystem;

/// <summary>A second button that does what another button does: a click here runs that button's listeners.</summary>
public sealed class ButtonDuplicator : Component
{
    private Button? _currentButton;

    public Button? ButtonToDuplicate { get; set; }

    protected override void Awake()
    {
        _currentButton = GetComponent<Button>();
        _currentButton?.OnClick.AddListener(SendMessageToAnotherButton);
    }

    public void SendMessageToAnotherButton()
    {
        if (ButtonToDuplicate is { IsDestroyed: false } other)
        {
            other.OnClick.Invoke(e => World.ReportException(e, this));
        }
    }

    protected override void OnDestroy()
    {
        _currentButton?.OnClick.RemoveListener(SendMessageToAnotherButton);
    }
}
