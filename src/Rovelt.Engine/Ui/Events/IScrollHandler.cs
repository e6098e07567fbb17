namespace Rovelt.Engine.Ui.Events;

/// <summary>The mouse wheel turned over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(UiPointerEvent pointer);
}
