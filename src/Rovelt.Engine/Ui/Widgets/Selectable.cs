using Rovelt.Engine.Core;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;

namespace Rovelt.Engine.Ui.Widgets;

/// <summary>
/// Base of the widgets a player presses. While held down with the pointer over it, the element
/// and everything below it is drawn at <see cref="PressedScale"/> about its centre and
/// <see cref="PressedDarkening"/> darker; while not interactable it is drawn at
/// <see cref="DisabledAlpha"/> opacity and ignores the pointer.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const float PressedScale = 0.95f;
    public const float PressedDarkening = 0.1f;
    public const float DisabledAlpha = 0.45f;

    private Action<Exception>? _reportError;

    public bool Interactable { get; set; } = true;

    public bool IsPointerDown { get; private set; }

    public bool IsPointerInside { get; private set; }

    /// <summary>Shown pressed: held down, the pointer over it, and interactable.</summary>
    public bool IsPressed => IsPointerDown && IsPointerInside && IsInteractable();

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SetupComponent<RectTransform>();

    /// <summary>Interactable itself, enabled on an active object, and not locked by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && GroupsAllowInteraction(Object);

    public virtual void OnPointerDown(UiPointerEvent pointer)
    {
        IsPointerDown = true;
        IsPointerInside = true;
    }

    public virtual void OnPointerUp(UiPointerEvent pointer) => IsPointerDown = false;

    public virtual void OnPointerEnter(UiPointerEvent pointer) => IsPointerInside = true;

    public virtual void OnPointerExit(UiPointerEvent pointer) => IsPointerInside = false;

    protected override void Awake()
    {
        SetupComponent<RectTransform>();
    }

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
    }

    /// <summary>Reports a failing listener to the world's log and lets the other listeners run.</summary>
    protected Action<Exception> ReportError => _reportError ??= e => World.ReportException(e, this);

    internal static bool GroupsAllowInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed)
                {
                    if (!g.Interactable)
                    {
                        return false;
                    }
                    stop |= g.IgnoreParentGroups;
                }
            }
            if (stop)
            {
                return true;
            }
        }
        return true;
    }
}
