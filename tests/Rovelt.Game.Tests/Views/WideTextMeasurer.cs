using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Text;

namespace Rovelt.Game.Tests.Views;

/// <summary>
/// Metrics a little wider than the bundled font's average letters (bold wider still), so a text
/// that fits here fits on the screen too.
/// </summary>
public sealed class WideTextMeasurer : ITextMeasurer
{
    public float Width(string text, int start, int length, float fontSize, bool bold) => length * fontSize * (bold ? 0.64f : 0.58f);

    public float LineHeight(float fontSize, bool bold) => fontSize * 1.18f;
}
