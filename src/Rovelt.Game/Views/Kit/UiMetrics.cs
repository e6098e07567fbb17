using System.Numerics;

namespace Rovelt.Views.Kit;

/// <summary>Sizes on the 1440 x 2560 reference canvas.</summary>
public static class UiMetrics
{
    public const float TitleSize = 96;
    public const float BodySize = 64;
    public const float ButtonTextSize = 72;
    public const float SmallSize = 48;

    public const float PanelRadius = 36;
    public const float ButtonRadius = 28;
    public const float Margin = 48;

    /// <summary>The smallest side of anything a finger presses.</summary>
    public const float MinTouch = 160;

    public const float ButtonHeight = 180;

    /// <summary>Width of a popup panel: the canvas less a generous margin on each side.</summary>
    public const float PopupWidth = 1200;

    /// <summary>Height of the banner advertisement's strip at the bottom of the canvas; screens keep their controls above it.</summary>
    public const float BannerHeight = 180;

    public static readonly Vector2 PrimaryButtonSize = new(760, ButtonHeight);

    public static readonly Vector2 HalfButtonSize = new(500, ButtonHeight);
}
