using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Ui.Layout;

/// <summary>
/// Where an interface element sits inside its parent's rectangle. It lives beside the object's
/// <see cref="Transform"/>: the transform gives the hierarchy, the sibling order and the active
/// flags; this component gives the layout, in canvas units.
/// <para>The anchors (0..1 of the parent rectangle, from its bottom-left) mark a reference
/// area; <see cref="SizeDelta"/> is added to its size, and <see cref="AnchoredPosition"/> is the
/// offset of the pivot from the point of that area the pivot names. Equal anchors give a fixed
/// size; spread anchors stretch with the parent.</para>
/// <para>The transform's local position and rotation are not used by the interface; its local
/// scale (x, y) scales the drawn and hit element with its children about the pivot, which is what
/// scale animations and popups use.</para>
/// <para>An object under a canvas without this component takes its parent's rectangle.</para>
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = Sanitize(value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = Sanitize(value);
    }

    /// <summary>The point (0..1 of the own rectangle, from its bottom-left) that position and scale refer to.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = Sanitize(value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = Sanitize(value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = Sanitize(value);
    }

    /// <summary>The offset of the bottom-left corner from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = Sanitize(value) - OffsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
        }
    }

    /// <summary>The offset of the top-right corner from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = Sanitize(value) - OffsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
        }
    }

    /// <summary>The laid-out rectangle in canvas units, from the canvas's bottom-left; local scales are not in it.</summary>
    public UiRect Rect => UiSpace.Resolve(Object).Rect;

    /// <summary>The rectangle on the screen in pixels from the bottom-left, with the local scales of the element and its parents.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var space = UiSpace.Resolve(Object);
            return space.Map.Apply(space.Rect);
        }
    }

    /// <summary>The pivot's place on the screen, in pixels.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var space = UiSpace.Resolve(Object);
            return space.Map.Apply(PivotPoint(space.Rect));
        }
    }

    /// <summary>The root canvas the element is laid out in, or null when it hangs under none.</summary>
    public Canvas? Canvas => UiSpace.FindRootCanvas(Object);

    /// <summary>Sets the four layout values at once.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
    }

    /// <summary>Fills the parent, keeping <paramref name="inset"/> canvas units from each of its edges.</summary>
    public void Stretch(float inset = 0) => Stretch(inset, inset, inset, inset);

    public void Stretch(float left, float bottom, float right, float top)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = Half;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Moves the element so that its pivot lands on a screen point (pixels from the bottom-left).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        var space = UiSpace.Resolve(Object);
        var parent = UiSpace.ResolveParent(Object);
        var target = parent.Map.Inverse(screenPoint);
        var current = PivotPoint(space.Rect);
        AnchoredPosition += target - current;
    }

    /// <summary>True when the screen point is over the element as it is drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Lays the element out inside a parent rectangle (canvas units).</summary>
    public UiRect ComputeRect(UiRect parent)
    {
        var aMin = parent.Min + _anchorMin * parent.Size;
        var aMax = parent.Min + _anchorMax * parent.Size;
        var span = aMax - aMin;
        var size = span + _sizeDelta;
        var pivotPoint = aMin + span * _pivot + _anchoredPosition;
        return new UiRect(pivotPoint - size * _pivot, size);
    }

    internal Vector2 PivotPoint(UiRect rect) => rect.Min + rect.Size * _pivot;

    /// <summary>Makes an interface object with a rect transform under <paramref name="parent"/>.</summary>
    public static RectTransform Create(World world, string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var obj = world.CreateObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    private static Vector2 Sanitize(Vector2 v) => new(float.IsFinite(v.X) ? v.X : 0, float.IsFinite(v.Y) ? v.Y : 0);
}
