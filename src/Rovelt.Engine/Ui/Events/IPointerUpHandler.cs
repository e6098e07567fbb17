namespace Rovelt.Engine.Ui.Events;

/// <summary>The press that went to this handler ended: released anywhere, or taken over by a drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(UiPointerEvent pointer);
}
