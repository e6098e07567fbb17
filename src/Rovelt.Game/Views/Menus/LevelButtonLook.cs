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
    public UiText? PassedText { get; set; }

    public UiText? NotPassedText { get; set; }

    public UiText? SkippedText { get; set; }

    public SceneObject? PassedObject { get; set; }

    public SceneObject? NotPassedObject { get; set; }

    public SceneObject? SkippedObject { get; set; }

    public void SetSkippedState() => Show(SkippedObject, SkippedText);

    public void SetPassedState() => Show(PassedObject, PassedText);

    public void SetDefaultState() => Show(NotPassedObject, NotPassedText);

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

    protected IEnumerable<UiText?> Texts() => [PassedText, NotPassedText, SkippedText];

    private IEnumerable<SceneObject?> Parts() =>
        [PassedObject, NotPassedObject, SkippedObject, PassedText?.Object, NotPassedText?.Object, SkippedText?.Object];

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
