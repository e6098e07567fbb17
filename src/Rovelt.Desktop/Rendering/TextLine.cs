namespace Rovelt.Desktop.Rendering;

/// <summary>One laid-out line: a stretch of the text and its width in picture pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
