/*
 * Lets code select one of three filter responses by value.
 */
namespace Rovelt.SoundGen.Synthesis;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
