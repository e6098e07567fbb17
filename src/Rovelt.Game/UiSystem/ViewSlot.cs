using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Views;
using Rovelt.Views;

namespace Rovelt.UiSystem;

/// <summary>
/// One named view of a controller: loaded from the game's view store on demand, its view
/// component handed to the controller when it arrives, released when the controller hides it.
/// The handle stays valid while the view is loading or on screen, which is how a controller
/// tells that a second show should be ignored or reuse the view.
/// </summary>
public sealed class ViewSlot<TView> where TView : Component
{
    private TView? _view;
    private ViewStore? _store;

    public ViewSlot(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public ViewHandle? Handle { get; private set; }

    /// <summary>The view component once it has arrived and while it exists.</summary>
    public TView? View => _view is { IsDestroyed: false } view ? view : null;

    /// <summary>True while the view is loading or shown.</summary>
    public bool IsValid => Handle is { IsValid: true };

    /// <summary>
    /// Asks for the view; <paramref name="onReady"/> runs with its component on a later frame, unless
    /// the slot is released first or the view has no <typeparamref name="TView"/>, which is logged.
    /// </summary>
    public void Load(Action<TView> onReady)
    {
        ArgumentNullException.ThrowIfNull(onReady);
        var world = CurrentGame.World ?? throw new InvalidOperationException("No world is installed.");
        _store = GameViews.For(world);
        var handle = _store.LoadAsync(Name);
        Handle = handle;
        _view = null;
        handle.Completed += h =>
        {
            if (!ReferenceEquals(h, Handle) || h.Status != ViewLoadStatus.Succeeded)
            {
                return;
            }
            var view = h.GetView<TView>();
            if (view is null)
            {
                world.Log.Error("View " + Name + " has no " + typeof(TView).Name);
                return;
            }
            _view = view;
            onReady(view);
        };
    }

    /// <summary>Releases the view (destroying it) or cancels its load; false when there was nothing to release.</summary>
    public bool Release()
    {
        var handle = Handle;
        Handle = null;
        _view = null;
        if (handle is null || _store is null || handle.Status == ViewLoadStatus.Released)
        {
            return false;
        }
        var existed = handle.IsValid;
        _store.Release(handle);
        return existed;
    }
}
