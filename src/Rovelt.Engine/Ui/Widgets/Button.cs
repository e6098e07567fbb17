using Rovelt.Engine.Ui.Events;

namespace Rovelt.Engine.Ui.Widgets;

/// <summary>Runs <see cref="OnClick"/> when pressed and released over it; a press dragged away and released elsewhere is no click.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(UiPointerEvent pointer)
    {
        if (IsInteractable())
        {
            OnClick.Invoke(ReportError);
        }
    }

    /// <summary>Clicks the button from code, as a tap would (nothing when it is not interactable).</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick.Invoke(ReportError);
        }
    }
}
