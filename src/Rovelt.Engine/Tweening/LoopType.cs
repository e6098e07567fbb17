namespace Rovelt.Engine.Tweening;

public enum LoopType
{
    /// <summary>Every pass runs from the start value to the end value.</summary>
    Restart = 0,

    /// <summary>Passes alternate: forward, then back to the start, played in reverse.</summary>
    Yoyo = 1,
}
