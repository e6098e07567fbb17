using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Ui.Events;

/// <summary>
/// Turns the world's pointer into interface events, once per frame in its own Update:
/// <list type="number">
/// <item>ray cast at the pointer; pointer-exit and pointer-enter when the element under it changed;</item>
/// <item>a press: the focused text field loses focus unless the press is on it; pointer-down to
/// the nearest handler above the hit graphic, and the nearest drag handler is told a drag may follow;</item>
/// <item>while held: past <see cref="DragThreshold"/> pixels from the press the drag begins (a press
/// on a different element gets its pointer-up and will not click), then drag steps as the pointer moves;</item>
/// <item>a release: pointer-up to the pressed element, a click when the release is over the
/// same element and no drag took the press, then the end of the drag;</item>
/// <item>the mouse wheel to the nearest scroll handler under the pointer;</item>
/// <item>the frame's keys and typed text to the focused text field.</item>
/// </list>
/// A press and a release in the same frame make a click. The system runs at its place in scene
/// order like any component, so put it on an early root object (made before the scene content)
/// and interface handlers run before the Update of the level's components in the same frame.
/// <para>Only one event system works per world: the first enabled one; others wait until it is
/// disabled, so a scene that brings its own does not make every tap click twice.</para>
/// <para>While enabled it puts the world's "is the pointer over the interface" function into
/// <see cref="World.UiRaycast"/> when that is empty, and takes it out again when disabled.</para>
/// </summary>
public sealed class UiEventSystem : Component
{
    private readonly UiPointerEvent _pointer = new();
    private WorldUi? _system;
    private bool _installedRaycast;
    private Component? _hovered;
    private Component? _pressed;
    private Component? _clickTarget;
    private IDragHandler? _drag;
    private bool _pressing;
    private bool _dragging;
    private bool _clickAllowed;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    /// <summary>How far, in screen pixels, the pointer must move with the button held before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The element pressed and not yet released (null once a drag took the press over).</summary>
    public Component? PressedElement => _pressed;

    /// <summary>True for the event system that handles the world's pointer.</summary>
    public bool IsCurrent => _system is not null && ReferenceEquals(_system.CurrentEventSystem, this);

    protected override void OnEnable()
    {
        _system = WorldUi.For(World);
        _system.CurrentEventSystem ??= this;
        InstallRaycast();
    }

    protected override void OnDisable()
    {
        if (_installedRaycast && _system is not null && World.UiRaycast == _system.RaycastFunction)
        {
            World.UiRaycast = null;
        }
        _installedRaycast = false;
        CancelPress();
        SetHovered(null);
        if (_system is not null && ReferenceEquals(_system.CurrentEventSystem, this))
        {
            _system.CurrentEventSystem = null;
        }
    }

    protected override void Update()
    {
        var system = _system ??= WorldUi.For(World);
        system.CurrentEventSystem ??= this;
        if (!ReferenceEquals(system.CurrentEventSystem, this))
        {
            return;
        }
        InstallRaycast();
        var input = World.Input;
        var position = input.PointerPosition;
        var hit = system.Raycast(position);
        var target = hit?.Graphic;
        _pointer.Position = position;
        _pointer.Target = target;
        _pointer.ScrollDelta = 0;
        _pointer.PressPosition = _pressPosition;
        _pointer.Delta = _pressing ? position - _lastPosition : Vector2.Zero;

        SetHovered(FindHandler<IPointerEnterHandler>(target?.Object));

        if (input.PrimaryPressed)
        {
            if (_pressing)
            {
                CancelPress();
            }
            Press(target, position);
        }
        else if (_pressing && input.PrimaryHeld)
        {
            Hold(position);
        }
        if (_pressing && (input.PrimaryReleased || !input.PrimaryHeld))
        {
            Release(target);
        }

        if (input.Scroll != 0 && FindHandler<IScrollHandler>(target?.Object) is { } scroll)
        {
            _pointer.ScrollDelta = input.Scroll;
            Call(scroll, static (h, e) => ((IScrollHandler)h).OnScroll(e));
        }

        var focused = system.FocusedInputField;
        if (focused is not null)
        {
            if (focused.IsDestroyed || !focused.IsInteractable())
            {
                system.ClearFocus(endEdit: false);
            }
            else if (IsCovered(system, focused))
            {
                // a popup or an advertisement lies over the field: the keys are not the field's
            }
            else
            {
                try
                {
                    focused.ProcessKeyboard(input);
                }
                catch (Exception e)
                {
                    World.ReportException(e, focused);
                }
            }
        }
        _lastPosition = position;
    }

    /// <summary>True when something that takes taps lies over the middle of the field.</summary>
    private static bool IsCovered(WorldUi system, InputField field)
    {
        if (field.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }
        if (system.Raycast(rect.ScreenRect.Center) is not { } hit)
        {
            return false;
        }
        for (var t = hit.Graphic.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.Object, field.Object))
            {
                return false;
            }
        }
        return true;
    }

    private void InstallRaycast()
    {
        if (World.UiRaycast is null && IsCurrent)
        {
            World.UiRaycast = _system!.RaycastFunction;
            _installedRaycast = true;
        }
    }

    private void Press(Graphic? target, Vector2 position)
    {
        _pressing = true;
        _dragging = false;
        _clickAllowed = true;
        _pressPosition = position;
        _lastPosition = position;
        _pointer.PressPosition = position;
        _pointer.Delta = Vector2.Zero;
        var obj = target?.Object;
        _pressed = FindHandler<IPointerDownHandler>(obj) ?? FindHandler<IPointerClickHandler>(obj);
        _clickTarget = _pressed is null ? null : FindHandler<IPointerClickHandler>(_pressed.Object);
        _drag = FindHandler<IDragHandler>(obj) as IDragHandler;

        var system = _system!;
        if (system.FocusedInputField is { } field && !ReferenceEquals(field, _pressed))
        {
            system.ClearFocus(endEdit: true);
        }
        if (_pressed is IPointerDownHandler)
        {
            Call(_pressed, static (h, e) => ((IPointerDownHandler)h).OnPointerDown(e));
        }
        if (_drag is Component dragComponent)
        {
            Call(dragComponent, static (h, e) => ((IDragHandler)h).OnInitializePotentialDrag(e));
        }
    }

    private void Hold(Vector2 position)
    {
        if (_drag is Component drag && !_dragging && Vector2.Distance(position, _pressPosition) >= DragThreshold && IsLive(drag))
        {
            _dragging = true;
            if (!ReferenceEquals(_pressed, drag))
            {
                // the drag takes the press over: the button under the finger lets go without a click
                if (_pressed is IPointerUpHandler)
                {
                    Call(_pressed, static (h, e) => ((IPointerUpHandler)h).OnPointerUp(e));
                }
                _pressed = null;
                _clickAllowed = false;
            }
            Call(drag, static (h, e) => ((IDragHandler)h).OnBeginDrag(e));
        }
        if (_dragging && _drag is Component dragging && _pointer.Delta != Vector2.Zero)
        {
            Call(dragging, static (h, e) => ((IDragHandler)h).OnDrag(e));
        }
    }

    private void Release(Graphic? target)
    {
        var pressed = _pressed;
        var clickTarget = _clickTarget;
        var drag = _drag as Component;
        var wasDragging = _dragging;
        var clickAllowed = _clickAllowed;
        ResetPress();
        if (pressed is IPointerUpHandler)
        {
            Call(pressed, static (h, e) => ((IPointerUpHandler)h).OnPointerUp(e));
        }
        if (clickAllowed && clickTarget is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(target?.Object), clickTarget))
        {
            Call(clickTarget, static (h, e) => ((IPointerClickHandler)h).OnPointerClick(e));
        }
        if (wasDragging && drag is not null)
        {
            Call(drag, static (h, e) => ((IDragHandler)h).OnEndDrag(e));
        }
    }

    /// <summary>Lets go of a press without a click (the system was disabled, or a new press arrived first).</summary>
    private void CancelPress()
    {
        var pressed = _pressed;
        var drag = _dragging ? _drag as Component : null;
        ResetPress();
        if (pressed is IPointerUpHandler)
        {
            Call(pressed, static (h, e) => ((IPointerUpHandler)h).OnPointerUp(e));
        }
        if (drag is not null)
        {
            Call(drag, static (h, e) => ((IDragHandler)h).OnEndDrag(e));
        }
    }

    private void ResetPress()
    {
        _pressing = false;
        _dragging = false;
        _clickAllowed = false;
        _pressed = null;
        _clickTarget = null;
        _drag = null;
    }

    private void SetHovered(Component? hovered)
    {
        if (ReferenceEquals(hovered, _hovered))
        {
            return;
        }
        var old = _hovered;
        _hovered = hovered;
        if (old is IPointerExitHandler)
        {
            Call(old, static (h, e) => ((IPointerExitHandler)h).OnPointerExit(e));
        }
        if (hovered is IPointerEnterHandler)
        {
            Call(hovered, static (h, e) => ((IPointerEnterHandler)h).OnPointerEnter(e));
        }
    }

    /// <summary>The nearest live component implementing T on the object or above it.</summary>
    private static Component? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return components[i];
                }
            }
        }
        return null;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && c.IsActiveAndEnabled;

    /// <summary>Calls a handler that is still alive; its failure is logged and the frame goes on.</summary>
    private void Call(Component handler, Action<Component, UiPointerEvent> call)
    {
        if (!IsLive(handler))
        {
            return;
        }
        try
        {
            call(handler, _pointer);
        }
        catch (Exception e)
        {
            World.ReportException(e, handler);
        }
    }
}
