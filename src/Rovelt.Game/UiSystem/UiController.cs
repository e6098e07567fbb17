namespace Rovelt.UiSystem;

/// <summary>Base of screen controllers that the shell opens and closes without knowing their kind.</summary>
public abstract class UiController
{
    public virtual void Show()
    {
    }

    public virtual void Hide()
    {
    }
}
