using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Menus;

/// <summary>
/// What the ordinary and the special button share: a text and an object per state, of which
/// exactly one pair shows at a time.
/// </summary>
public abstract class LevelButtonLook : Component, ILevelButton
{
    public UiText? passedText { get; set; }

    public UiText? notPassedText { get; set; }

    public UiText? skippedText { get; set; }

    public SceneObject? passedObject { get; set; }

    public SceneObject? notPassedObject { get; set; }

    public SceneObject? skippedObject { get; set; }

    public void SetSkippedState() => Show(skippedObject, skippedText);

    public void SetPassedState() => Show(passedObject, passedText);

    public void SetDefaultState() => Show(notPassedObject, notPassedText);

    public abstract void SetLevelNumber(string toString);

    /// <summary>Hides all six parts: the button shows the other kind instead.</summary>
    public void Disable()
    {
        foreach (var obj in Parts())
        {
            obj?.SetActive(false);
        }
        Object.SetActive(false);
    }

    protected IEnumerable<UiText?> Texts() => [passedText, notPassedText, skippedText];

    private IEnumerable<SceneObject?> Parts() =>
        [passedObject, notPassedObject, skippedObject, passedText?.Object, notPassedText?.Object, skippedText?.Object];

    private void Show(SceneObject? obj, UiText? text)
    {
        Object.SetActive(true);
        Require();
        foreach (var part in Parts())
        {
            part?.SetActive(false);
        }
        obj?.SetActive(true);
        text?.Object.SetActive(true);
    }

    /// <summary>Checks the parts this kind cannot do without.</summary>
    protected virtual void Require()
    {
    }
}
