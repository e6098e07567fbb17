using System.Numerics;
using System.Runtime.CompilerServices;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui.Drawing;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Text;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Ui;

/// <summary>
/// The interface of one world: its canvases in drawing order, the text measurer, the focused
/// text field, the ray cast and the draw list. There is one per world, made on first use.
/// <para>The ray cast answers which graphic is top-most at a screen point: canvases from the
/// highest sorting order down, and within a canvas the element drawn last. Only active objects,
/// enabled graphics with <see cref="Graphic.RaycastTarget"/>, outside canvas groups that stop
/// blocking ray casts and inside every clipping mask above them count.
/// <see cref="RaycastFunction"/> is the answer to "is the pointer over the interface" that
/// <see cref="World.UiRaycast"/> expects.</para>
/// </summary>
public sealed partial class WorldUi
{
    /// <summary>The measurer used until the host sets its own (every character half the size wide).</summary>
    public static readonly ITextMeasurer DefaultMeasurer = new MonospaceTextMeasurer();

    private static readonly ConditionalWeakTable<World, WorldUi> Systems = new();

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly UiDrawList _drawList = new();
    private bool _canvasOrderDirty = true;
    private int _orderVersion = -1;
    private ITextMeasurer _measurer = DefaultMeasurer;

    private WorldUi(World world)
    {
        World = world;
        RaycastFunction = IsPointerOverUi;
    }

    public World World { get; }

    /// <summary>Metrics for every text of the world; setting a new one lays all texts out again.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? DefaultMeasurer;
    }

    /// <summary>The root canvases in drawing order (lowest sorting order first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureCanvasOrder();
            return _sorted;
        }
    }

    /// <summary>The text field being edited, if any.</summary>
    public InputField? FocusedInputField { get; private set; }

    /// <summary>The event system that handles the pointer (the first one enabled).</summary>
    public UiEventSystem? CurrentEventSystem { get; internal set; }

    /// <summary>The draw list of the last <see cref="BuildDrawList"/>.</summary>
    public UiDrawList DrawList => _drawList;

    /// <summary>A cached delegate of <see cref="IsPointerOverUi"/>, for <see cref="World.UiRaycast"/>.</summary>
    public Func<Vector2, bool> RaycastFunction { get; }

    public static WorldUi For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Systems.GetValue(world, static w => new WorldUi(w));
    }

    /// <summary>True when a ray cast at the screen point finds any graphic.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>Ends the editing of the focused field (with its end-edit event unless told otherwise).</summary>
    public void ClearFocus(bool endEdit = true)
    {
        var field = FocusedInputField;
        if (field is null)
        {
            return;
        }
        FocusedInputField = null;
        field.LoseFocus(endEdit && !field.IsDestroyed);
    }

    internal void Focus(InputField field)
    {
        if (FocusedInputField == field)
        {
            return;
        }
        ClearFocus(endEdit: true);
        FocusedInputField = field;
        field.GainFocus();
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
        _canvasOrderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _canvasOrderDirty = true;
    }

    internal void MarkCanvasOrderDirty() => _canvasOrderDirty = true;

    private void EnsureCanvasOrder()
    {
        if (!_canvasOrderDirty && _orderVersion == World.OrderVersion)
        {
            return;
        }
        RebuildCanvasOrder();
    }

    // kept apart from the check above: the sort's closure would otherwise be allocated on every call
    private void RebuildCanvasOrder()
    {
        _canvasOrderDirty = false;
        _orderVersion = World.OrderVersion;
        _sorted.Clear();
        var keys = new Dictionary<Canvas, int[]>();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsDestroyed && canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                _sorted.Add(canvas);
                keys[canvas] = ScenePath(canvas.Object);
            }
        }
        _sorted.Sort((a, b) =>
        {
            var c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : ComparePaths(keys[a], keys[b]);
        });
    }

    /// <summary>Sibling indices from the root down: comparing them gives scene order.</summary>
    private static int[] ScenePath(SceneObject obj)
    {
        var path = new List<int>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            path.Add(t.SiblingIndex);
        }
        path.Reverse();
        return [.. path];
    }

    private static int ComparePaths(int[] a, int[] b)
    {
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            var c = a[i].CompareTo(b[i]);
            if (c != 0)
            {
                return c;
            }
        }
        return a.Length.CompareTo(b.Length);
    }
}
