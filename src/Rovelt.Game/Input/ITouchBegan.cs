using System.Numerics;

namespace Rovelt.Input;

/// <summary>Touch event on the object under the finger; the position is the world point with z = -1.</summary>
public interface ITouchBegan
{
    void OnTouchBegan(Vector3 position);
}
