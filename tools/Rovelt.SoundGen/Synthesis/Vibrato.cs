namespace Rovelt.SoundGen.Synthesis;

/// <summary>A slow pitch wobble in cents that eases in after a delay, as a singer's or a player's would.</summary>
public readonly record struct Vibrato(double RateHz, double DepthCents, double Delay = 0, double FadeIn = 0.2)
{
    public double CentsAt(double time)
    {
        if (time <= Delay)
        {
            return 0;
        }
        var ramp = FadeIn <= 0 ? 1 : Math.Min(1, (time - Delay) / FadeIn);
        return DepthCents * ramp * Math.Sin(Oscillator.TwoPi * RateHz * (time - Delay));
    }
}
