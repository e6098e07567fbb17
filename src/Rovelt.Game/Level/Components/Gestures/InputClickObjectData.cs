/*
 * Settings for InputClickObject; waitForClickEnd and holdTime, in seconds of game time, matter
 * only when longTap is set.
 */
using System.Numerics;

namespace Rovelt.Level.Components.Gestures;

public class InputClickObjectData : LevelComponentData
{
    public string targetId = string.Empty;
    public string message = string.Empty;
    public bool overrideSize;
    public Vector2 size;
    public bool longTap;
    public bool waitForClickEnd;
    public float holdTime = 1f;
}
