using System.Numerics;
using Rovelt.Engine.Routines;

namespace Rovelt.Level.Components.Drag;

/// <summary>
/// A drag object that slides back to where it stood once the finger lets it go. It can report the
/// start of a drag and the end of each slide.
/// </summary>
public class DragObjectAndReturn : DragObject
{
    protected DragObjectAndReturnData? ReturnData;

    /// <summary>
    /// A finger caught the object while it was sliding and holds it now. The slide has been stopped,
    /// but the drag that interrupted it is not one the player aimed, so a check-position drop ignores
    /// its release.
    /// </summary>
    protected bool SlideInterrupted;

    private Routine? _returnRoutine;

    /// <summary>A slide is under way (while its arrival report is sent it still counts).</summary>
    public bool IsSliding => _returnRoutine is { IsRunning: true };

    public override bool Init(string objId, string dataString)
    {
        base.Init(objId, dataString);
        ReturnData = ReadData<DragObjectAndReturnData>(dataString);
        if (ReturnData is null)
        {
            ShowDataError(this, objId);
            return false;
        }
        return true;
    }

    protected override void OnSelectedHandler()
    {
        World.Log.Info("<color=green>SELECTED</color> <b>" + Object.Name + "</b>");
        if (IsSliding)
        {
            StopSlide();
            SlideInterrupted = true;
        }
        if (ReturnData is { SendMessageWhenStart: true })
        {
            SendMessageToTarget(ReturnData.StartTargetId, ReturnData.StartMessage);
        }
    }

    protected override void OnDeselectedHandler()
    {
        World.Log.Info("<color=red>DESELECTED</color> <b>" + Object.Name + "</b>");
        SlideInterrupted = false;
        if (Object.ActiveInHierarchy)
        {
            SlideTo(StartPosition);
        }
    }

    /// <summary>Sent at the end of a slide.</summary>
    protected virtual void SenMessageAfterReturn()
    {
        if (ReturnData is { SendMessageWhenReturn: true })
        {
            SendMessageToTarget(ReturnData.ReturnTargetId, ReturnData.ReturnMessage);
        }
    }

    /// <summary>Starts a slide to a world position (stopping one that runs); its end sends the return report.</summary>
    protected void SlideTo(Vector3 target)
    {
        StopSlide();
        _returnRoutine = StartSlide(target, SenMessageAfterReturn);
    }

    protected void StopSlide()
    {
        StopRoutine(_returnRoutine);
        _returnRoutine = null;
    }
}
