namespace Rovelt.Level.Components.Presentation;

public class AnimatorBaseData : LevelComponentData
{
    /// <summary>The animation's duration in seconds of game time.</summary>
    public float time;

    /// <summary>Kept for the level files that carry it; no animator loops.</summary>
    public bool loop;
}
