namespace Rovelt.Engine.Animation;

/// <summary>What a curve does before its first key and after its last; the numbers are those of the serialised form.</summary>
public enum CurveWrapMode
{
    /// <summary>Runs back and forth over the keys.</summary>
    PingPong = 0,

    /// <summary>Repeats the keys.</summary>
    Loop = 1,

    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp = 2,
}
