namespace Rovelt.Input;

/// <summary>Pinch on the object under both fingers: negative when the fingers come closer.</summary>
public interface ITouchZoomed
{
    void OnTouchZoom(float delta);
}
