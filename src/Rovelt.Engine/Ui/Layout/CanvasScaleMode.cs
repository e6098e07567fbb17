namespace Rovelt.Engine.Ui.Layout;

/// <summary>How a canvas turns its reference resolution into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference area stays visible; the spare side of the screen widens (or heightens) the canvas.</summary>
    Fit = 0,

    /// <summary>The reference width always spans the screen width; the height follows the window.</summary>
    MatchWidth = 1,

    /// <summary>The reference height always spans the screen height; the width follows the window.</summary>
    MatchHeight = 2,
}
