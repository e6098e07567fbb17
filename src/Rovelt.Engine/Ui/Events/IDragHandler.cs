namespace Rovelt.Engine.Ui.Events;

/// <summary>
/// Drags that start on the element or below it: the drag begins once the pointer has moved past
/// the event system's threshold with the button held, and then takes the press over (the
/// pressed button below gets its pointer-up and no click).
/// </summary>
public interface IDragHandler
{
    /// <summary>The button went down over the element; a drag may follow.</summary>
    void OnInitializePotentialDrag(UiPointerEvent pointer);

    void OnBeginDrag(UiPointerEvent pointer);

    void OnDrag(UiPointerEvent pointer);

    void OnEndDrag(UiPointerEvent pointer);
}
