using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Core;

/// <summary>
/// Keeps the loading dots right behind the loading word, whose width depends on the language
/// and the font, so the word stays in the middle of the screen and the dots grow to its right.
/// </summary>
public sealed class LoadingLine : Component
{
    public UiText? Word { get; set; }

    public RectTransform? Dots { get; set; }

    public float Gap { get; set; } = 8;

    protected override void Update()
    {
        if (Word is not { IsDestroyed: false } word || Dots is not { IsDestroyed: false } dots)
        {
            return;
        }
        var x = word.Layout.Width / 2f + Gap;
        if (Math.Abs(dots.AnchoredPosition.X - x) > 0.5f)
        {
            dots.AnchoredPosition = new Vector2(x, dots.AnchoredPosition.Y);
        }
    }
}
