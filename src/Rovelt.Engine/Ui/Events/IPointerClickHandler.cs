namespace Rovelt.Engine.Ui.Events;

/// <summary>Pressed and released over the same element, with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(UiPointerEvent pointer);
}
