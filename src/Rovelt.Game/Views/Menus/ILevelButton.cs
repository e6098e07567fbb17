namespace Rovelt.Views.Menus;

/// <summary>The look of one level button: three states and the number it shows.</summary>
public interface ILevelButton
{
    void SetSkippedState();

    void SetPassedState();

    void SetDefaultState();

    void SetLevelNumber(string toString);
}
