namespace Rovelt.Engine.Ui;

public interface IPointerEnterHandler
{
    void OnPointerEnter(UiPointerEvent pointer);
}
