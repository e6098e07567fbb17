namespace Rovelt.Engine.Ui.Text;

/// <summary>A stretch of the plain text (<c>Start</c>, <c>Length</c> in characters) in one style.</summary>
public readonly record struct RichTextSegment(int Start, int Length, RichTextStyle Style)
{
    public int End => Start + Length;
}
