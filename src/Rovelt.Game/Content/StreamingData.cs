namespace Rovelt.Content;

/// <summary>The content manifest: every picture and text file the device knows of.</summary>
public class StreamingData
{
    public List<StreamingObjectInfo> streamingObjects = [];
}
