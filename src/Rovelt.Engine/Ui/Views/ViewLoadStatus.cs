namespace Rovelt.Engine.Ui.Views;

public enum ViewLoadStatus
{
    /// <summary>Asked for; the view is made on a later frame.</summary>
    Loading = 0,

    /// <summary>The view exists (until released or destroyed).</summary>
    Succeeded = 1,

    /// <summary>The view could not be made; <see cref="ViewHandle.Error"/> says why.</summary>
    Failed = 2,

    /// <summary>Released through the store; the view, if it was made, is destroyed.</summary>
    Released = 3,
}
