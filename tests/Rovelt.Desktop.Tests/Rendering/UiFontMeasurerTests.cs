/*
 * Checks that UiFontMeasurer answers in exact proportion to the requested size, although the
 * metrics beneath it are uneven. The answer at size 1 serves as the yardstick, so simply passing
 * the size on to the font would fail.
 */
using Rovelt.Desktop.Rendering;

namespace Rovelt.Desktop.Tests.Rendering;

public class UiFontMeasurerTests
{
    /// <summary>Metrics that are not linear in the size, as hinted fonts are not.</summary>
    private sealed class LumpyFont : IFontMetrics
    {
        /// <summary>
        /// The remainder makes widths jump: a 1 px and a 3 px font both give 1.5 px a character.
        /// </summary>
        public float Width(string text, int start, int length, int fontPixels, bool bold) =>
            length * (fontPixels * 0.5f + (fontPixels % 3)) * (bold ? 1.1f : 1f);

        public float LineHeight(int fontPixels, bool bold) => fontPixels * 1.2f + (fontPixels % 5);
    }

    private readonly UiFontMeasurer _measurer = new(new LumpyFont());

    [Theory]
    [InlineData(10f)]
    [InlineData(33.3f)]
    [InlineData(96f)]
    public void AnswersGrowExactlyWithTheSize(float size)
    {
        var one = _measurer.Width("Привет", 0, 6, 1f, false);
        Assert.Equal(one * size, _measurer.Width("Привет", 0, 6, size, false), 3);
        Assert.Equal(_measurer.LineHeight(1f, true) * size, _measurer.LineHeight(size, true), 3);
    }

    [Fact]
    public void TheSameQuestionGetsTheSameAnswer()
    {
        Assert.Equal(_measurer.Width("abc def", 2, 3, 48f, true), _measurer.Width("abc def", 2, 3, 48f, true));
    }

    [Theory]
    [InlineData("abc", 0, 0, 10f)]
    [InlineData("abc", 2, 10, 10f)]
    [InlineData("", 0, 3, 10f)]
    [InlineData("abc", 0, 3, 0f)]
    [InlineData("abc", 0, 3, -4f)]
    public void EmptyOrOutOfRangeQuestionsAreSafe(string text, int start, int length, float size)
    {
        // A length running past the end, as with start 2 and length 10, must not throw; beyond
        // that only a non-negative answer is asked for.
        var w = _measurer.Width(text, start, length, size, false);
        Assert.True(w >= 0);
        Assert.True(_measurer.LineHeight(size, false) >= 0);
    }
}
