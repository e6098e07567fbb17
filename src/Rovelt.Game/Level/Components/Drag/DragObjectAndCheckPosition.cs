using System.Numerics;
using Rovelt.Engine.Routines;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;

namespace Rovelt.Level.Components.Drag;

/// <summary>
/// A drag object whose drop is judged: inside the target area is right (outside with
/// checkOutOfBound). A release without real movement is a tap. With stickToPoint a right drop
/// slides onto the target and a wrong one back to the start; without it the object stays where it
/// was dropped. Every judged release first clears the previous answer marker.
/// </summary>
public class DragObjectAndCheckPosition : DragObjectAndReturn
{
    /// <summary>Movement (world units) under which a release counts as a tap.</summary>
    private const float TapDistance = 0.1f;

    /// <summary>Seconds a right drop with stickToPoint keeps the component before it leaves.</summary>
    private const float RemoveDelay = 0.3f;

    protected DragObjectAndCheckPositionData? data;

    /// <summary>The world position at which the current drag began.</summary>
    protected Vector3 startDragPosition;

    public override bool Init(string objId, string dataString)
    {
        base.Init(objId, dataString);
        data = ReadData<DragObjectAndCheckPositionData>(dataString);
        if (data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        if (data.overrideSize)
        {
            OverrideColliderSize(data.size);
        }
        return true;
    }

    protected override void OnDeselectedHandler() => OnTouchEnded(Transform.Position);

    protected override void OnSelectedHandler()
    {
        base.OnSelectedHandler();
        OnTouchBegan(Transform.Position);
    }

    private bool IgnoresTouches => IsSliding || slideInterrupted;

    public void OnTouchBegan(Vector3 position)
    {
        if (data is null || IgnoresTouches)
        {
            return;
        }
        startDragPosition = position;
        if (data.sendMessageWhenStart)
        {
            SendMessageToTarget(data.startTargetId, data.startMessage);
        }
    }

    public void OnTouchEnded(Vector3 position)
    {
        if (data is null || IsSliding)
        {
            return;
        }
        if (slideInterrupted)
        {
            // the drag that caught the sliding object ends unjudged; the next one counts again
            slideInterrupted = false;
            return;
        }
        SendMessageToTarget(GameUi.ComponentId, nameof(GameUiCommand.HideCheckResultObjects));
        if (Vector3.Distance(position, startDragPosition) < TapDistance)
        {
            if (data.sendMessageOnClick)
            {
                SendMessageToTarget(data.onClickTarget, data.onClickMessage);
            }
            Transform.Position = startPosition;
            return;
        }
        if (IsCorrectPosition(position))
        {
            OnRightDrop();
        }
        else if (data.stickToPoint)
        {
            SlideTo(startPosition);
        }
    }

    /// <summary>Inside the target area (edges excluded) is right; with checkOutOfBound, outside is.</summary>
    public bool IsCorrectPosition(Vector3 position)
    {
        if (data is null)
        {
            return false;
        }
        var t = LevelField.ToWorld(data.targetPosition);
        // the deviations are converted like a point, so they are field fractions too
        var d = LevelField.ToWorld(data.maxDeviations);
        var inside = MathF.Abs(position.X - t.X) < d.X && MathF.Abs(position.Y - t.Y) < d.Y;
        return data.checkOutOfBound ? !inside : inside;
    }

    protected override void SenMessageAfterReturn()
    {
        if (data is { sendMessageWhenReturn: true })
        {
            SendMessageToTarget(data.returnTargetId, data.returnMessage);
        }
    }

    private void OnRightDrop()
    {
        var d = data!;
        if (d.sendMessageWhenCorrectPosition)
        {
            SendMessageToTarget(d.correctPositionTargetId, d.correctPositionMessage);
        }
        if (IsDestroyed)
        {
            return; // the report took the component away
        }
        if (!d.stickToPoint)
        {
            if (d.destroyAfterComplete)
            {
                Destroy();
            }
            return;
        }
        StopSlide();
        if (!Object.ActiveInHierarchy)
        {
            return;
        }
        if (!d.checkOutOfBound)
        {
            SlideTo(LevelField.ToWorld(d.targetPosition));
        }
        if (d.destroyAfterComplete)
        {
            StartRoutine(RemoveLater());
        }
    }

    private IEnumerator<Wait> RemoveLater()
    {
        yield return Wait.Seconds(RemoveDelay);
        Destroy();
    }
}
