/*
 * Signals hover loss to components that also implement IPointerEnterHandler, by which
 * UiEventSystem tracks hover.
 */
namespace Rovelt.Engine.Ui.Events;

public interface IPointerExitHandler
{
    void OnPointerExit(UiPointerEvent pointer);
}
