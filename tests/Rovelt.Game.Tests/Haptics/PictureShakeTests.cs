/*
 * Runs the picture-shaking vibrator through the static Vibration calls and reads back the offset
 * that the picture is drawn with. The constructor installs a shake bound to this world's clock, so
 * time passes only when Frames steps the world. Dispose takes the vibrator out again, because
 * Vibration is shared with other tests.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Haptics;

namespace Rovelt.Game.Tests.Haptics;

/// <summary>The desktop's vibrator: a shake of the drawn picture, timed by the world's clock.</summary>
public sealed class PictureShakeTests : IDisposable
{
    private readonly World _world = new();
    private readonly PictureShake _shake;

    public PictureShakeTests()
    {
        _shake = new PictureShake(_world.Clock);
        Vibration.Install(_shake);
    }

    public void Dispose() => Vibration.Reset();

    /// <summary>The offsets over the next frames, at 60 a second.</summary>
    private List<Vector2> Frames(double seconds)
    {
        var offsets = new List<Vector2>();
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            _world.Step(1f / 60f);
            offsets.Add(Vibration.PictureOffset);
        }
        return offsets;
    }

    [Fact]
    public void A_buzz_shakes_the_picture_for_its_time_and_then_it_is_still()
    {
        Vibration.Vibrate(250);

        var during = Frames(0.25);
        var after = Frames(0.5);

        // A quarter second is 15 frames, and at least 10 must move by more than 1, which leaves
        // room for small offsets as the shake swings through the middle.
        Assert.True(during.Count(o => o.Length() > 1f) >= 10, "the picture hardly moves");
        Assert.All(during, o => Assert.True(Math.Abs(o.X) <= PictureShake.Amplitude && Math.Abs(o.Y) <= PictureShake.Amplitude));
        Assert.All(after, o => Assert.Equal(Vector2.Zero, o));
        Assert.False(_shake.IsVibrating);
    }

    [Fact]
    public void Cancel_stills_the_picture_at_once()
    {
        Vibration.Vibrate(1000);
        Frames(0.1);

        Vibration.Cancel();

        Assert.Equal(Vector2.Zero, Vibration.PictureOffset);
    }

    [Fact]
    public void A_pattern_alternates_still_and_shaking_and_repeats_from_its_index()
    {
        Vibration.Vibrate([100, 100], 0);

        var shaking = Frames(1.0).Select(o => o != Vector2.Zero).ToList();

        // 100 ms still, 100 ms shaking, over and over: about half the frames move, in runs of six
        Assert.InRange(shaking.Count(s => s), 24, 36);
        // Index i is read at (i + 1) / 60 s. Index 2 is at 0.05 s, in the first pause; 9 at 0.17
        // s, in the first shake; 14 at 0.25 s, in the second pause; and ^3, index 57, at 0.97 s,
        // in the fifth shake.
        Assert.False(shaking[2]);
        Assert.True(shaking[9]);
        Assert.False(shaking[14]);
        Assert.True(shaking[^3]);
    }

    [Fact]
    public void Without_a_vibrator_the_calls_do_nothing()
    {
        // Dispose resets once more after this, so Reset has to bear being called twice.
        Vibration.Reset();

        Vibration.Vibrate();
        Vibration.Cancel();

        Assert.False(Vibration.HasVibrator());
        Assert.Equal(Vector2.Zero, Vibration.PictureOffset);
    }
}
