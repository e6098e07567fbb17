namespace Rovelt.Content;

/// <summary>A downloaded catalogue or scene that is not valid JSON for its record; it ends the content update.</summary>
public sealed class ContentFormatException : Exception
{
    public ContentFormatException(string message)
        : base(message)
    {
    }
}
