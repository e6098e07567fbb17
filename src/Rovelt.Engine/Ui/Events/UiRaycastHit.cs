namespace Rovelt.Engine.Ui;

/// <summary>The top-most graphic under a screen point and the root canvas it belongs to.</summary>
public readonly record struct UiRaycastHit(Graphic Graphic, Canvas Canvas)
{
    public SceneObject Object => Graphic.Object;
}
