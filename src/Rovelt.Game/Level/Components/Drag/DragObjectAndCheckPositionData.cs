using System.Numerics;

namespace Rovelt.Level.Components.Drag;

public class DragObjectAndCheckPositionData : DragObjectAndReturnData
{
    public bool checkOutOfBound;
    public Vector3 targetPosition;
    public Vector3 maxDeviations;
    public bool sendMessageWhenCorrectPosition;
    public bool destroyAfterComplete;
    public bool stickToPoint;
    public string correctPositionTargetId = string.Empty;
    public string correctPositionMessage = string.Empty;
    public bool sendMessageOnClick;
    public string onClickTarget = string.Empty;
    public string onClickMessage = string.Empty;
}
