using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Gathers what to draw: every enabled sprite and text renderer on an active object, ordered by
/// sorting order, then by world z with the farthest first (the camera looks along +z), then by
/// creation of the object, then by the component's place on it. The walk uses indexers only, so
/// a frame allocates nothing once the list has grown to the scene's size.
/// </summary>
public sealed class RenderQueue
{
    // a cached delegate: sorting through an IComparer would wrap it in a new delegate every frame
    private static readonly Comparison<RenderItem> Order = Compare;

    private readonly List<RenderItem> _items = new(256);

    public IReadOnlyList<RenderItem> Items => _items;

    public void Collect(World world)
    {
        _items.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }
        _items.Sort(Order);
    }

    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var components = obj.Components;
        var z = float.NaN;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            int order;
            switch (c)
            {
                case SpriteRenderer s when s.Sprite is not null:
                    order = s.SortingOrder;
                    break;
                case TextRenderer t when !string.IsNullOrEmpty(t.Text):
                    order = t.SortingOrder;
                    break;
                default:
                    continue;
            }
            if (!c.IsActiveAndEnabled || c.IsDestroyed)
            {
                continue;
            }
            if (float.IsNaN(z))
            {
                z = obj.Transform.Position.Z;
            }
            _items.Add(new RenderItem(c, order, z, obj.Serial, i));
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).Object);
        }
    }

    private static int Compare(RenderItem a, RenderItem b)
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
        {
            return c;
        }
        c = b.Z.CompareTo(a.Z);
        if (c != 0)
        {
            return c;
        }
        c = a.Serial.CompareTo(b.Serial);
        return c != 0 ? c : a.ComponentIndex.CompareTo(b.ComponentIndex);
    }
}
