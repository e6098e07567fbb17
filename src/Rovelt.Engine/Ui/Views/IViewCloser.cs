namespace Rovelt.Engine.Ui.Views;

/// <summary>
/// A view that leaves with a little animation instead of vanishing: released through its store,
/// the handle ends at once (its owner sees it gone and may open another), and the view is given
/// the means to destroy itself when its animation is over.
/// </summary>
public interface IViewCloser
{
    /// <summary>Starts the leaving; <paramref name="destroy"/> must be called once it ends.</summary>
    void Close(Action destroy);
}
