/*
 * A field of this type starts as NotStarted, the zero value.
 */
namespace Rovelt.LevelPlay;

public enum LevelBuildState
{
    NotStarted = 0,
    Loaded = 1,
    Failed = 2,
    NoLevel = 3,
}
