/*
 * Walks each active root canvas's object tree, parents before children, with opacity, darkening,
 * clip and group flags handed down by value. BuildDrawList goes through the canvases front to back
 * of the sorted list and lets each graphic write to the shared draw list. Raycast goes through
 * them in reverse and stops at the first canvas that gives a hit. Both refresh the canvas order
 * first and leave the recursion to Visit, which reads the ray point and leaves its answer in two
 * fields during a ray cast.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui.Drawing;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Ui;

/// <summary>
/// One walk over the canvases serves both drawing and the ray cast, so what is hit is exactly
/// what is drawn (except the pressed shrink, which hits ignore so a held button does not slip
/// out from under the finger at its edge).
/// </summary>
public sealed partial class WorldUi
{
    private Vector2 _rayPoint;
    private Graphic? _rayHit;

    private enum Pass
    {
        Draw,
        Raycast,
    }

    /// <summary>Builds this frame's draw list (canvases in sorting order, each in hierarchy order) into the reused buffer.</summary>
    public UiDrawList BuildDrawList()
    {
        EnsureCanvasOrder();
        _drawList.Clear();
        for (var i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            // Checked again because the sorted list is rebuilt only when marked dirty or when the
            // world's order version changes.
            if (canvas.IsActiveAndEnabled)
            {
                // Neutral start: full opacity, no darkening, both flags on; the default rectangle
                // is ignored while HasClip is false.
                var root = new NodeState(1f, 1f, true, true, default, false);
                Visit(canvas.Object, UiSpace.ForRoot(canvas), root, canvas, Pass.Draw);
            }
        }
        return _drawList;
    }

    /// <summary>The top-most graphic at a screen point (pixels from the bottom-left), or null.</summary>
    public UiRaycastHit? Raycast(Vector2 screenPoint)
    {
        EnsureCanvasOrder();
        for (var i = _sorted.Count - 1; i >= 0; i--)
        {
            var canvas = _sorted[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            _rayPoint = screenPoint;
            _rayHit = null;
            var root = new NodeState(1f, 1f, true, true, default, false);
            Visit(canvas.Object, UiSpace.ForRoot(canvas), root, canvas, Pass.Raycast);
            // Copied out before the field is cleared, so no graphic stays referenced between ray
            // casts.
            var hit = _rayHit;
            _rayHit = null;
            if (hit is not null)
            {
                return new UiRaycastHit(hit, canvas);
            }
        }
        return null;
    }

    private void Visit(SceneObject obj, in UiSpace space, in NodeState inherited, Canvas canvas, Pass pass)
    {
        var state = inherited;
        Selectable? selectable = null;
        var masks = false;
        var components = obj.Components;
        // Groups, selectable and mask are gathered before any graphic is handled, so their place
        // among the components does not matter.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    // Alphas multiply and flags combine with "and": 0.5 under 0.5 gives 0.25,
                    // while a group ignoring its parents keeps 0.5. Darkening and clip are
                    // inherited either way.
                    state = g.IgnoreParentGroups
                        ? state with { Alpha = g.Alpha, Interactable = g.Interactable, BlocksRaycasts = g.BlocksRaycasts }
                        : state with { Alpha = state.Alpha * g.Alpha, Interactable = state.Interactable && g.Interactable, BlocksRaycasts = state.BlocksRaycasts && g.BlocksRaycasts };
                    break;
                case Selectable s when s.IsActiveAndEnabled && selectable is null:
                    selectable = s;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    masks = true;
                    break;
            }
        }

        var drawSpace = space;
        if (selectable is not null && pass == Pass.Draw)
        {
            var interactable = state.Interactable && selectable.Interactable;
            if (!interactable)
            {
                state = state with { Alpha = state.Alpha * Selectable.DisabledAlpha };
            }
            else if (selectable.IsPointerDown && selectable.IsPointerInside)
            {
                var s = Selectable.PressedScale;
                // Scaling about the centre keeps the control in place; children inherit it through
                // drawSpace, which stays equal to space in a ray cast.
                drawSpace = space with { Map = space.Map.ScaledAbout(space.Rect.Center, new Vector2(s, s)) };
                state = state with { Darken = state.Darken * (1f - Selectable.PressedDarkening) };
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.IsActiveAndEnabled)
            {
                continue;
            }
            if (pass == Pass.Draw)
            {
                graphic.Draw(new UiDrawContext(_drawList, canvas.SortingOrder, drawSpace, state.Alpha, state.Darken, state.Clip, state.HasClip, this));
            }
            else if (state.BlocksRaycasts && graphic.RaycastTarget
                && (!state.HasClip || state.Clip.Contains(_rayPoint))
                && space.Map.Apply(space.Rect).Contains(_rayPoint))
            {
                // Later graphics overwrite earlier ones, and children come after their parent, so
                // the last match is the one drawn on top.
                _rayHit = graphic;
            }
        }

        // Applied after this object's own graphics, so a mask clips its descendants but not
        // itself. Nested masks intersect: 0–100 and 50–150 leave 50–100.
        if (masks)
        {
            var own = drawSpace.Map.Apply(drawSpace.Rect);
            state = state with { Clip = state.HasClip ? state.Clip.Intersect(own) : own, HasClip = true };
        }
        // Clips only shrink on the way down, so nothing below could be seen or hit.
        if (state.HasClip && (pass == Pass.Draw ? state.Clip.IsEmpty : !state.Clip.Contains(_rayPoint)))
        {
            return;
        }
        if (pass == Pass.Raycast && !state.BlocksRaycasts)
        {
            return;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            // ActiveSelf is enough here, since the walk never enters an inactive parent.
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }
            Visit(child, UiSpace.Child(drawSpace, child), state, canvas, pass);
        }
    }

    private readonly record struct NodeState(float Alpha, float Darken, bool Interactable, bool BlocksRaycasts, UiRect Clip, bool HasClip);
}
