namespace Rovelt.Engine.Ui.Events;

/// <summary>The primary button went down over the element (the nearest such handler above the hit graphic gets it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(UiPointerEvent pointer);
}
