namespace Rovelt.Level.Data;

/// <summary>One level component on an object: its bus id, its class name and its data record as JSON text.</summary>
public class ComponentInfo
{
    public string id = string.Empty;

    public string type = string.Empty;

    public string value = string.Empty;
}
