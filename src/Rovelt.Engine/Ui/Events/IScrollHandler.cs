namespace Rovelt.Engine.Ui;

/// <summary>The mouse wheel turned over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(UiPointerEvent pointer);
}
