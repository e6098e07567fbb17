using System.Numerics;
using Rovelt.Engine.Rendering;

namespace Rovelt.Level.Components.Presentation;

public class TextViewData : LevelComponentData
{
    public bool receiveMessages;
    public string text = string.Empty;
    public int alignment;
    public float fontSize;
    public ColorRgba color;
    public bool overrideSize = true;
    public Vector2 size = new(1.5f, 0.1f);
    public int sortingOrder = 1;
}
