using System.Numerics;
using Rovelt.Engine.Gestures;
using Rovelt.Engine.Physics;
using Rovelt.Engine.Routines;
using Rovelt.Level.Components.Gestures;
using Rovelt.LevelPlay;

namespace Rovelt.Level.Components.Drag;

/// <summary>
/// Makes its object draggable with a finger: a finger that touches down on it selects it, the
/// object follows that finger, and lifting the finger lets it go. A plain drag object reports
/// nothing; the derived ones react to the selection (<see cref="OnSelectedHandler"/>) and the
/// release (<see cref="OnDeselectedHandler"/>), and may slide the object somewhere after a drop.
/// </summary>
public class DragObject : LevelComponent
{
    /// <summary>Distance under which a slide is already where it goes.</summary>
    private const float SlideArrivedDistance = 0.001f;

    /// <summary>How much of the way a slide covers per second: the whole way in an eighth of a second.</summary>
    private const float SlideSpeed = 8f;

    protected BoxCollider2D? BoxCollider;

    /// <summary>The object's world position when the component was set up; where slides back end.</summary>
    public Vector3 StartPosition { get; protected set; }

    private DragTranslate? _dragMover;
    private FingerSelectable? _fingerSelectable;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        BoxCollider = TouchArea.ExistingOrNewCollider(this, overrideSize: false, default);
        StartPosition = Transform.Position;
        var data = ReadData<DragObjectData>(dataString);
        if (data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        SetupGestureComponents();
        if (data.OverrideSize)
        {
            OverrideColliderSize(data.Size);
        }
        return true;
    }

    /// <summary>The finger that held the object lifted (or the object was hidden while held).</summary>
    protected virtual void OnDeselectedHandler()
    {
    }

    /// <summary>A finger touched down on the object and holds it now.</summary>
    protected virtual void OnSelectedHandler()
    {
    }


    /// <summary>Sizes the collider from a record's field size.</summary>
    protected void OverrideColliderSize(Vector2 fieldSize)
    {
        if (BoxCollider is not null)
        {
            BoxCollider.Size = LevelField.WorldSize(fieldSize);
        }
    }

    /// <summary>
    /// Slides the object to a world position in game time (about an eighth of a second; a paused
    /// game holds it), with its collider off so it cannot be caught on the way. On arrival the
    /// object stands exactly on the target and <paramref name="arrived"/> runs. However the slide
    /// ends, arrived or stopped, the collider is switched back on.
    /// </summary>
    protected Routine StartSlide(Vector3 target, Action? arrived) => StartRoutine(Slide(target, arrived));

    private IEnumerator<Wait> Slide(Vector3 target, Action? arrived)
    {
        if (BoxCollider is not null)
        {
            BoxCollider.Enabled = false;
        }
        try
        {
            var from = Transform.Position;
            if (Vector3.Distance(from, target) >= SlideArrivedDistance)
            {
                var k = 0f;
                while (k < 1f)
                {
                    Transform.Position = from + (target - from) * Math.Min(k, 1f);
                    k += World.Clock.DeltaTime * SlideSpeed;
                    yield return Wait.Frame;
                }
            }
            Transform.Position = target;
            arrived?.Invoke();
        }
        finally
        {
            if (BoxCollider is not null)
            {
                BoxCollider.Enabled = true;
            }
        }
    }

    private void SetupGestureComponents()
    {
        GameController.Instance?.ActivateTouchGestures();
        _dragMover = SetupComponent<DragTranslate>();
        _fingerSelectable = SetupComponent<FingerSelectable>();
        _dragMover.RequiredSelectable = _fingerSelectable;
        _fingerSelectable.Deselected += OnDeselected;
        _fingerSelectable.Selected += OnSelected;
    }

    private void OnDeselected()
    {
        if (!IsDestroyed)
        {
            OnDeselectedHandler();
        }
    }

    private void OnSelected()
    {
        if (!IsDestroyed)
        {
            OnSelectedHandler();
        }
    }

    protected override void OnDestroy()
    {
        // the object stays draggable (the gesture components stay), it only stops reporting
        if (_fingerSelectable is not null)
        {
            _fingerSelectable.Deselected -= OnDeselected;
            _fingerSelectable.Selected -= OnSelected;
        }
    }
}
