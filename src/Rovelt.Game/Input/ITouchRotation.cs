using System.Numerics;

namespace Rovelt.Input;

/// <summary>A second finger turning around the object: its screen position (z = 0), then the end of it.</summary>
public interface ITouchRotation
{
    void OnTouchRotation(Vector3 position);

    void OnRotationCanceled();
}
