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

    protected DragObjectAndCheckPositionData? Data;

    /// <summary>The world position at which the current drag began.</summary>
    protected Vector3 StartDragPosition;

    public override bool Init(string objId, string dataString)
    {
        base.Init(objId, dataString);
        Data = ReadData<DragObjectAndCheckPositionData>(dataString);
        if (Data is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        if (Data.OverrideSize)
        {
            OverrideColliderSize(Data.Size);
        }
        return true;
    }

    protected override void OnDeselectedHandler() => OnTouchEnded(Transform.Position);

    protected override void OnSelectedHandler()
    {
        base.OnSelectedHandler();
        OnTouchBegan(Transform.Position);
    }

    private bool IgnoresTouches => IsSliding || SlideInterrupted;

    public void OnTouchBegan(Vector3 position)
    {
        if (Data is null || IgnoresTouches)
        {
            return;
        }
        StartDragPosition = position;
        if (Data.SendMessageWhenStart)
        {
            SendMessageToTarget(Data.StartTargetId, Data.StartMessage);
        }
    }

    public void OnTouchEnded(Vector3 position)
    {
        if (Data is null || IsSliding)
        {
            return;
        }
        if (SlideInterrupted)
        {
            // the drag that caught the sliding object ends unjudged; the next one counts again
            SlideInterrupted = false;
            return;
        }
        SendMessageToTarget(GameUi.ComponentId, nameof(GameUiCommand.HideCheckResultObjects));
        if (Vector3.Distance(position, StartDragPosition) < TapDistance)
        {
            if (Data.SendMessageOnClick)
            {
                SendMessageToTarget(Data.OnClickTarget, Data.OnClickMessage);
            }
            Transform.Position = StartPosition;
            return;
        }
        if (IsCorrectPosition(position))
        {
            OnRightDrop();
        }
        else if (Data.StickToPoint)
        {
            SlideTo(StartPosition);
        }
    }

    /// <summary>Inside the target area (edges excluded) is right; with checkOutOfBound, outside is.</summary>
    public bool IsCorrectPosition(Vector3 position)
    {
        if (Data is null)
        {
            return false;
        }
        var t = LevelField.ToWorld(Data.TargetPosition);
        // the deviations are converted like a point, so they are field fractions too
        var d = LevelField.ToWorld(Data.MaxDeviations);
        var inside = MathF.Abs(position.X - t.X) < d.X && MathF.Abs(position.Y - t.Y) < d.Y;
        return Data.CheckOutOfBound ? !inside : inside;
    }

    protected override void SenMessageAfterReturn()
    {
        if (Data is { SendMessageWhenReturn: true })
        {
            SendMessageToTarget(Data.ReturnTargetId, Data.ReturnMessage);
        }
    }

    private void OnRightDrop()
    {
        var d = Data!;
        if (d.SendMessageWhenCorrectPosition)
        {
            SendMessageToTarget(d.CorrectPositionTargetId, d.CorrectPositionMessage);
        }
        if (IsDestroyed)
        {
            return; // the report took the component away
        }
        if (!d.StickToPoint)
        {
            if (d.DestroyAfterComplete)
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
        if (!d.CheckOutOfBound)
        {
            SlideTo(LevelField.ToWorld(d.TargetPosition));
        }
        if (d.DestroyAfterComplete)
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
