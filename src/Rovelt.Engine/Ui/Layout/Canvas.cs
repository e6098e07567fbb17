using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Ui.Layout;

/// <summary>
/// The root of a piece of interface. Its object spans the whole screen; everything under it is
/// laid out in canvas units, where the reference resolution (1440 x 2560 unless set) maps onto
/// the screen by <see cref="ScaleMode"/>. Canvases draw and take pointer hits in order of
/// <see cref="SortingOrder"/> (higher on top), equal orders in scene order.
/// <para>A canvas below another canvas in the hierarchy is not a root of its own: its subtree
/// belongs to the outer canvas and its sorting order is not used.</para>
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1440, 2560);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private CanvasScaleMode _scaleMode = CanvasScaleMode.Fit;
    private int _sortingOrder;
    private WorldUi? _system;

    /// <summary>The design size in canvas units; both sides are kept at least 1.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = new Vector2(Math.Max(1, Finite(value.X)), Math.Max(1, Finite(value.Y)));
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set => _scaleMode = value;
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                _system?.MarkCanvasOrderDirty();
            }
        }
    }

    /// <summary>
    /// The world camera the interface is shown with, for turning world points into canvas
    /// points; when null, the world's main camera is used.
    /// </summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor => ScaleFor(World.Input.ScreenWidth, World.Input.ScreenHeight, _referenceResolution, _scaleMode);

    /// <summary>The size of the canvas in canvas units: the screen divided by the scale factor.</summary>
    public Vector2 Size
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2(ScreenWidth / s, ScreenHeight / s);
        }
    }

    /// <summary>The canvas rectangle in canvas units (origin at the screen's bottom-left).</summary>
    public UiRect Rect => new(Vector2.Zero, Size);

    /// <summary>True when no canvas above this one in the hierarchy takes it over.</summary>
    public bool IsRootCanvas => FindParentCanvas(Object) is null;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>The canvas point over a world point, seen through <see cref="WorldCamera"/> (or the main camera); null without a camera.</summary>
    public Vector2? WorldToCanvas(Vector3 worldPoint)
    {
        var camera = WorldCamera ?? World.MainCamera;
        if (camera is null)
        {
            return null;
        }
        var screen = camera.WorldToScreenPoint(worldPoint);
        return ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    /// <summary>The scale factor a canvas with these settings has on a screen of that size.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight, Vector2 referenceResolution, CanvasScaleMode mode)
    {
        var w = Math.Max(1, screenWidth);
        var h = Math.Max(1, screenHeight);
        var rw = Math.Max(1, referenceResolution.X);
        var rh = Math.Max(1, referenceResolution.Y);
        return mode switch
        {
            CanvasScaleMode.MatchWidth => w / rw,
            CanvasScaleMode.MatchHeight => h / rh,
            _ => Math.Min(w / rw, h / rh),
        };
    }

    protected override void Awake()
    {
        SetupComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        _system = WorldUi.For(World);
        _system.AddCanvas(this);
    }

    protected override void OnDisable()
    {
        _system?.RemoveCanvas(this);
    }

    internal float ScreenWidth => Math.Max(1, World.Input.ScreenWidth);

    internal float ScreenHeight => Math.Max(1, World.Input.ScreenHeight);

    /// <summary>The nearest enabled canvas strictly above <paramref name="obj"/>.</summary>
    internal static Canvas? FindParentCanvas(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            var c = FindEnabledCanvas(t.Object);
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    internal static Canvas? FindEnabledCanvas(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas c && c.Enabled && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 1;
}
