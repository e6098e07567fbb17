using System.Numerics;
using Rovelt.Level;

namespace Components;

public class DragObjectData : GameComponentData
{
    public bool overrideSize;
    public Vector2 size;
}
