using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;

namespace Rovelt.Engine.Ui.Widgets;

/// <summary>
/// A vertical scroll view: <see cref="Content"/>, taller than the <see cref="Viewport"/>, is moved
/// up and down by drags (with inertia after the release) and by the mouse wheel, and always kept
/// inside the viewport's span: its top never below the viewport's top, its bottom never above the
/// viewport's bottom. The viewport clips what is drawn and hit.
/// <para>The view takes drags that start anywhere on a graphic inside it, so give the viewport
/// a (possibly transparent) image to catch drags that start between the content's items.
/// Movement runs on unscaled time, so a paused game still scrolls.</para>
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;
    private const float VelocitySmoothing = 10f;

    private RectTransform? _viewport;
    private Action<Exception>? _reportError;
    private float _previousY;
    private bool _hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; null means the scroll view's own rectangle.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            EnsureMask();
        }
    }

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per mouse wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>Speed of the content in canvas units per second, positive upwards.</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalized position when the content moved.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>How far the content can travel, in canvas units (0 when it is not taller than the viewport).</summary>
    public float ScrollRange
    {
        get
        {
            if (!TryBounds(out var view, out var content))
            {
                return 0;
            }
            return Math.Max(0, content.Height - view.Height);
        }
    }

    /// <summary>
    /// 1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom.
    /// Set values are clamped to 0..1; content that is not taller than the viewport stays at the top (1).
    /// </summary>
    public float NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content))
            {
                return 1;
            }
            var range = content.Height - view.Height;
            return range > 0 ? 1 - (content.Top - view.Top) / range : 1;
        }
        set
        {
            if (!TryBounds(out var view, out var content))
            {
                return;
            }
            var n = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 1;
            var range = content.Height - view.Height;
            var dy = range > 0 ? view.Top + (1 - n) * range - content.Top : view.Top - content.Top;
            Velocity = 0;
            Shift(dy);
        }
    }

    public void StopMovement() => Velocity = 0;

    public void OnInitializePotentialDrag(UiPointerEvent pointer) => Velocity = 0;

    public void OnBeginDrag(UiPointerEvent pointer)
    {
        IsDragging = true;
        Velocity = 0;
    }

    public void OnDrag(UiPointerEvent pointer)
    {
        if (Content is null)
        {
            return;
        }
        var scale = Math.Abs(UiSpace.ResolveParent(Content.Object).Map.Scale.Y);
        if (scale > 0)
        {
            Move(pointer.Delta.Y / scale);
        }
    }

    public void OnEndDrag(UiPointerEvent pointer) => IsDragging = false;

    public void OnScroll(UiPointerEvent pointer)
    {
        Velocity = 0;
        Move(-pointer.ScrollDelta * ScrollSensitivity);
    }

    protected override void Awake()
    {
        SetupComponent<RectTransform>();
        EnsureMask();
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = 0;
        _hasPrevious = false;
    }

    protected override void Update()
    {
        if (Content is null || Content.IsDestroyed)
        {
            return;
        }
        var dt = World.Clock.UnscaledDeltaTime;
        var y = Content.AnchoredPosition.Y;
        if (dt <= 0)
        {
            return;
        }
        if (IsDragging)
        {
            if (_hasPrevious)
            {
                var now = (y - _previousY) / dt;
                Velocity += (now - Velocity) * Math.Min(1, dt * VelocitySmoothing);
            }
        }
        else if (Inertia && Velocity != 0)
        {
            Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0, 1), dt);
            if (Math.Abs(Velocity) < StopSpeed || !Move(Velocity * dt))
            {
                Velocity = 0;
            }
        }
        else
        {
            Velocity = 0;
            Move(0);
        }
        _previousY = Content.AnchoredPosition.Y;
        _hasPrevious = true;
    }

    /// <summary>Moves the content up by <paramref name="dy"/> canvas units, kept in range; answers whether it moved all the way.</summary>
    private bool Move(float dy)
    {
        if (!TryBounds(out var view, out var content))
        {
            return false;
        }
        var range = content.Height - view.Height;
        float wanted;
        if (range > 0)
        {
            // the content's top may go from the viewport's top (0) up to range above it
            var top = content.Top - view.Top;
            wanted = Math.Clamp(top + dy, 0, range) - top;
        }
        else
        {
            wanted = view.Top - content.Top;
        }
        Shift(wanted);
        return Math.Abs(wanted - dy) < 1e-3f;
    }

    private void Shift(float dy)
    {
        if (Content is null || Math.Abs(dy) < 1e-5f)
        {
            return;
        }
        Content.AnchoredPosition += new Vector2(0, dy);
        OnValueChanged.Invoke(NormalizedPosition, _reportError ??= e => World.ReportException(e, this));
    }

    private bool TryBounds(out UiRect view, out UiRect content)
    {
        view = default;
        content = default;
        var viewport = _viewport ?? GetComponent<RectTransform>();
        if (Content is null || Content.IsDestroyed || viewport is null || !IsAttached)
        {
            return false;
        }
        view = viewport.Rect;
        content = Content.Rect;
        return true;
    }

    private void EnsureMask()
    {
        if (!IsAttached)
        {
            return;
        }
        var target = _viewport?.Object ?? Object;
        if (target.GetComponent<RectMask>() is null)
        {
            target.AddComponent<RectMask>();
        }
    }
}
