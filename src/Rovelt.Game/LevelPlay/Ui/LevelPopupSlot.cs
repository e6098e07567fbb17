using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Views;
using Rovelt.Views.Level;

namespace Rovelt.LevelPlay.Ui;

/// <summary>
/// One popup of the level: loaded on first use (the view arrives on a later frame), then kept
/// for the rest of the level. What is asked for while it loads waits for it; only the last ask
/// runs, so a second press during the load does not open it twice.
/// </summary>
public sealed class LevelPopupSlot<T> where T : Component
{
    private readonly string _name;
    private ViewHandle? _handle;
    private Action<T>? _pending;

    public LevelPopupSlot(string name)
    {
        _name = name;
    }

    public T? View { get; private set; }

    public bool IsLoaded => View is { IsDestroyed: false, IsAttached: true };

    public bool IsLoading => _handle is { IsDone: false };

    /// <summary>True once a load was asked for in this level (the hint panel is loaded at most once).</summary>
    public bool LoadStarted => _handle is not null;

    /// <summary>Runs <paramref name="then"/> with the view, at once when it is there, else when its load completes.</summary>
    public void Use(World world, Transform parent, Action<T> then)
    {
        if (View is { IsDestroyed: false, IsAttached: true } view)
        {
            then(view);
            return;
        }
        _pending = then;
        if (IsLoading)
        {
            return;
        }
        _handle = LevelViews.For(world).LoadAsync(_name, parent);
        _handle.Completed += h =>
        {
            if (h.Result is { IsDestroyed: false } root)
            {
                // hung under the overlay, the popup covers all of it
                (root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>()).Stretch();
            }
            View = h.GetView<T>();
            var action = _pending;
            _pending = null;
            if (View is { } loaded && action is not null)
            {
                action(loaded);
            }
        };
    }
}
