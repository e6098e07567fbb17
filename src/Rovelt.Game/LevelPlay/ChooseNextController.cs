namespace Rovelt.LevelPlay;

/// <summary>The choice between the special level that follows and the next ordinary level.</summary>
public sealed class ChooseNextController
{
    public void Show(Action onSpecial, Action onDefault)
    {
        _ = onSpecial;
        _ = onDefault;
    }

    public void Hide()
    {
    }
}
