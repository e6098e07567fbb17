using Rovelt.Engine.Core;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Ui.Events;

/// <summary>The top-most graphic under a screen point and the root canvas it belongs to.</summary>
public readonly record struct UiRaycastHit(Graphic Graphic, Canvas Canvas)
{
    public SceneObject Object => Graphic.Object;
}
