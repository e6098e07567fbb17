/*
 * Lets the nearest enabled component at or above the hit graphic react when hover reaches it.
 */
namespace Rovelt.Engine.Ui.Events;

public interface IPointerEnterHandler
{
    void OnPointerEnter(UiPointerEvent pointer);
}
