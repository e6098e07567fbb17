using Rovelt.Engine.Core;
using Rovelt.Engine.Gestures;

namespace Rovelt.LevelPlay;

/// <summary>The scene-wide objects of the touch-gesture library, made once per level by the first component that needs them.</summary>
public sealed partial class GameController
{
    private TouchGestures? _touchDetector;
    private FingerSelector? _selectByFinger;
    private FingerDownTrigger? _fingerDownTrigger;

    /// <summary>The gesture core of this level, once a drag or pinch component has asked for it.</summary>
    public TouchGestures? TouchDetector => Alive(_touchDetector);

    /// <summary>The selector that picks the object under a finger that touches down.</summary>
    public FingerSelector? SelectByFinger => Alive(_selectByFinger);

    /// <summary>
    /// Makes the gesture core, the finger selector and the finger-down trigger, each on an object of
    /// its own named after it, unless this level already has it. Every finger that touches down asks
    /// the selector to select what lies under it; the selection lasts until that finger lifts, and a
    /// touch on empty space keeps it. The objects stand outside the level root, so hiding the level
    /// does not switch the fingers off.
    /// </summary>
    public void ActivateTouchGestures()
    {
        if (Alive(_touchDetector) is null)
        {
            _touchDetector = World.CreateObject(nameof(TouchGestures)).AddComponent(new TouchGestures
            {
                SwipeThreshold = 50f,
                RecordThreshold = 5f,
                RecordLimit = 0f,
            });
            _touchDetector.UiLayers.Clear();
            _touchDetector.UiLayers.Add("Default");
        }
        if (Alive(_selectByFinger) is null)
        {
            _selectByFinger = World.CreateObject(nameof(FingerSelector)).AddComponent(new FingerSelector
            {
                DeselectWhenFingerLifts = true,
                DeselectOnEmptyTouch = false,
            });
        }
        if (Alive(_fingerDownTrigger) is null)
        {
            _fingerDownTrigger = World.CreateObject(nameof(FingerDownTrigger)).AddComponent(new FingerDownTrigger());
            // through the controller, so a selector made again later is the one that selects
            _fingerDownTrigger.FingerDown += SelectAtScreenPosition;
        }
    }

    private void SelectAtScreenPosition(Finger finger) => Alive(_selectByFinger)?.SelectAtScreenPosition(finger);

    private static T? Alive<T>(T? component) where T : Component => component is { IsDestroyed: false } ? component : null;
}
