using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Ui.Layout;

/// <summary>
/// One element's laid-out rectangle (canvas units) and how it lands on the screen, found by
/// walking from the element up to its root canvas. The frame passes (drawing, ray casts) build
/// the same values top-down instead, so this walk is only for questions about a single element.
/// </summary>
internal readonly record struct UiSpace(UiRect Rect, ScreenMap Map, Canvas? Canvas)
{
    public static UiSpace Resolve(SceneObject obj)
    {
        var canvas = Canvas.FindEnabledCanvas(obj);
        if (canvas is not null && Canvas.FindParentCanvas(obj) is null)
        {
            return ForRoot(canvas);
        }
        return Child(ResolveParent(obj), obj);
    }

    public static UiSpace ResolveParent(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        return parent is null ? Unparented(obj.World) : Resolve(parent.Object);
    }

    public static UiSpace ForRoot(Canvas canvas) => new(canvas.Rect, ScreenMap.Uniform(canvas.ScaleFactor), canvas);

    /// <summary>The space of <paramref name="obj"/> inside its parent's space.</summary>
    public static UiSpace Child(in UiSpace parent, SceneObject obj)
    {
        var rt = obj.GetComponent<RectTransform>();
        var rect = rt?.ComputeRect(parent.Rect) ?? parent.Rect;
        var pivot = rt?.PivotPoint(rect) ?? rect.Center;
        var s = obj.Transform.LocalScale;
        return new UiSpace(rect, parent.Map.ScaledAbout(pivot, new Vector2(s.X, s.Y)), parent.Canvas);
    }

    /// <summary>The topmost enabled canvas at or above <paramref name="obj"/>.</summary>
    public static Canvas? FindRootCanvas(SceneObject obj)
    {
        Canvas? found = null;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            found = Canvas.FindEnabledCanvas(t.Object) ?? found;
        }
        return found;
    }

    /// <summary>
    /// Elements outside any canvas (a view built before it is hung under one) are laid out as if
    /// under a default canvas, so their sizes still mean something.
    /// </summary>
    private static UiSpace Unparented(World world)
    {
        var input = world.Input;
        var scale = Canvas.ScaleFor(input.ScreenWidth, input.ScreenHeight, Canvas.DefaultReferenceResolution, CanvasScaleMode.Fit);
        var size = new Vector2(Math.Max(1, input.ScreenWidth), Math.Max(1, input.ScreenHeight)) / scale;
        return new UiSpace(new UiRect(Vector2.Zero, size), ScreenMap.Uniform(scale), null);
    }
}
