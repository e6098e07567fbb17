using System.Numerics;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Game.Tests.UiSystem;

/// <summary>Finds where a text's first link is drawn, by asking the text at screen points.</summary>
public static class LinkFinder
{
    /// <summary>The middle of the first link found from the top and the lowest point still on it.</summary>
    public static (Vector2 Centre, Vector2 Bottom) Find(UiText text)
    {
        var rect = text.RectTransform.ScreenRect;
        for (var y = rect.Top; y > rect.Bottom; y -= 1)
        {
            for (var x = rect.Left; x < rect.Right; x += 4)
            {
                if (text.FindLinkAt(new Vector2(x, y)) is not null)
                {
                    var bottom = y;
                    while (text.FindLinkAt(new Vector2(x, bottom - 1)) is not null)
                    {
                        bottom--;
                    }
                    return (new Vector2(x + 8, (y + bottom) / 2), new Vector2(x + 8, bottom));
                }
            }
        }
        throw new InvalidOperationException("the link is not on the screen");
    }
}
