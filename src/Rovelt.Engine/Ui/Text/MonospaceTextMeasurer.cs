namespace Rovelt.Engine.Ui.Text;

/// <summary>
/// Every character (a surrogate pair counts once) is <see cref="CharWidth"/> times the font size
/// wide, bold ones <see cref="BoldCharWidth"/>; a line is <see cref="LineHeightFactor"/> times
/// the size high. Used headless and in tests, where round numbers make layouts easy to check.
/// </summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public float CharWidth { get; init; } = 0.5f;

    public float BoldCharWidth { get; init; } = 0.6f;

    public float LineHeightFactor { get; init; } = 1.2f;

    public float Width(string text, int start, int length, float fontSize, bool bold)
    {
        var count = 0;
        var end = Math.Min(text.Length, start + length);
        for (var i = Math.Max(0, start); i < end; i++)
        {
            if (!char.IsLowSurrogate(text[i]))
            {
                count++;
            }
        }
        return count * fontSize * (bold ? BoldCharWidth : CharWidth);
    }

    public float LineHeight(float fontSize, bool bold) => fontSize * LineHeightFactor;
}
