namespace Rovelt.Engine.Ui;

public interface IPointerExitHandler
{
    void OnPointerExit(UiPointerEvent pointer);
}
