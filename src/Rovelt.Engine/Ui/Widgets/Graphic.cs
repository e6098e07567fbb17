using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui.Drawing;
using Rovelt.Engine.Ui.Layout;

namespace Rovelt.Engine.Ui.Widgets;

/// <summary>
/// Something an interface element draws. A graphic is also what the ray cast finds: a tap lands
/// on the top-most graphic with <see cref="RaycastTarget"/> set, and the buttons, toggles and
/// scroll views on it or above it in the hierarchy react.
/// </summary>
public abstract class Graphic : Component
{
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Whether taps stop at this graphic. A fully transparent graphic still does, which is how input blockers work.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SetupComponent<RectTransform>();

    protected override void Awake()
    {
        SetupComponent<RectTransform>();
    }

    internal abstract void Draw(in UiDrawContext context);
}
