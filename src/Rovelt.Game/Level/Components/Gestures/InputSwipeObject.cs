using System.Numerics;
using Rovelt.Input;

namespace Rovelt.Level.Components.Gestures;

/// <summary>
/// A swipe that starts on the object: long enough (a share of the screen) and, when asked, in the
/// right direction. Judged while the finger moves, once per touch, or when it lifts with
/// waitEndOfTouch. A direction is the way the swipe mostly went: an upward swipe goes up more than
/// it goes sideways, so a sideways flick that drifts up a little is no upward swipe.
/// </summary>
public class InputSwipeObject : LevelComponent, ITouchBegan, ITouchMoved, ITouchEnded
{
    private InputSwipeObjectData? _data;
    private Vector2 _startPosition;
    private Vector2 _direction;
    private float _minDistance;
    private bool _wasSend;
    private bool _touchBegan;

    /// <summary>The shortest swipe in screen pixels.</summary>
    public float MinDistance => _minDistance;

    public override bool Init(string objId, string dataString)
    {
        Id = objId;
        _data = ReadData<InputSwipeObjectData>(dataString);
        if (_data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        TouchArea.ExistingOrNewCollider(this, _data.OverrideSize, _data.Size);
        _minDistance = MinimumLength(_data, World.Input.ScreenWidth, World.Input.ScreenHeight, World.Input.Dpi);
        return true;
    }

    internal static float MinimumLength(InputSwipeObjectData data, float width, float height, float dpi)
    {
        if (data.IgnoreVertical)
        {
            return data.MinSwipeDistance * width;
        }
        if (data.IgnoreHorizontal)
        {
            return data.MinSwipeDistance * height;
        }
        return (width + height) / 2 * data.MinSwipeDistance * (dpi > 0 ? dpi / 300f : 1f);
    }

    public void OnTouchBegan(Vector3 position)
    {
        _startPosition = TouchArea.ToScreen(this, position) ?? new Vector2(position.X, position.Y);
        // a new touch has not moved yet: a tap must not be judged by the last touch's motion
        _direction = Vector2.Zero;
        _wasSend = false;
        _touchBegan = true;
    }

    public void OnTouchMoved(Vector3 position)
    {
        // a repeating swipe counts passes from where its own touch began, never from an old one
        if (_data is null || (_data.RepeatInOneTouch && !_touchBegan))
        {
            return;
        }
        var here = TouchArea.ToScreen(this, position) ?? new Vector2(position.X, position.Y);
        var motion = here - _startPosition;
        if (_data.IgnoreHorizontal)
        {
            motion.X = 0;
        }
        if (_data.IgnoreVertical)
        {
            motion.Y = 0;
        }
        _direction = motion;
        if (!_data.WaitEndOfTouch && !_wasSend)
        {
            Judge(_data);
            if (_wasSend && _data.RepeatInOneTouch)
            {
                // the next pass is measured from here
                _startPosition = here;
                _direction = Vector2.Zero;
                _wasSend = false;
            }
        }
    }

    public void OnTouchEnded(Vector3 position)
    {
        _touchBegan = false;
        if (_data is { WaitEndOfTouch: true })
        {
            Judge(_data);
        }
    }

    private void Judge(InputSwipeObjectData data)
    {
        if (_direction.Length() < _minDistance)
        {
            return;
        }
        if (data.CheckDirection)
        {
            var fits = data.Direction switch
            {
                SwipeDirection.Left => _direction.X <= 0 && Horizontal,
                SwipeDirection.Right => _direction.X >= 0 && Horizontal,
                SwipeDirection.Up => _direction.Y >= 0 && !Horizontal,
                SwipeDirection.Down => _direction.Y <= 0 && !Horizontal,
                _ => false,
            };
            if (!fits)
            {
                return;
            }
        }
        SendMessageToTarget(data.TargetId, data.Message);
        _wasSend = true;
    }

    private bool Horizontal => MathF.Abs(_direction.X) >= MathF.Abs(_direction.Y);
}
