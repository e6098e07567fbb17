using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui.Layout;

namespace Rovelt.Engine.Ui.Drawing;

/// <summary>What a graphic needs to add its primitives: where it is, how faded and darkened, and the clip.</summary>
internal readonly struct UiDrawContext
{
    public UiDrawContext(UiDrawList list, int canvasOrder, in UiSpace space, float alpha, float darken, UiRect clip, bool hasClip, WorldUi system)
    {
        List = list;
        CanvasOrder = canvasOrder;
        Space = space;
        Alpha = alpha;
        Darken = darken;
        Clip = clip;
        HasClip = hasClip;
        System = system;
    }

    public UiDrawList List { get; }

    public int CanvasOrder { get; }

    public UiSpace Space { get; }

    public float Alpha { get; }

    /// <summary>Multiplier of the colour channels (1 normal, 0.9 while a button is held down).</summary>
    public float Darken { get; }

    public UiRect Clip { get; }

    public bool HasClip { get; }

    public WorldUi System { get; }

    public UiRect ScreenRect => Space.Map.Apply(Space.Rect);

    /// <summary>Pixels per canvas unit here (the vertical scale; interface scales are uniform in practice).</summary>
    public float PixelScale => Math.Abs(Space.Map.Scale.Y);

    public ColorRgba Final(ColorRgba c) => new(c.R * Darken, c.G * Darken, c.B * Darken, c.A * Alpha);

    /// <summary>Adds a primitive unless it is fully clipped away or invisible.</summary>
    public void Add(UiDrawCommand command)
    {
        if (HasClip && !Clip.Overlaps(command.Rect))
        {
            return;
        }
        List.Add(command with { CanvasOrder = CanvasOrder, ClipRect = Clip, HasClip = HasClip });
    }
}
