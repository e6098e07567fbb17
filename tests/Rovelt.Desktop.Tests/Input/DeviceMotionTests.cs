/*
 * Tests DeviceMotion, which plays a phone's accelerometer and orientation into an InputState on
 * the desktop. Shake starts a burst, each Apply call then writes one frame of it, and the call
 * after the last frame writes gravity at rest. TurnOver is static and changes the orientation
 * directly.
 */
using System.Numerics;
using Rovelt.Desktop.Input;
using Rovelt.Engine.Input;

namespace Rovelt.Desktop.Tests.Input;

public class DeviceMotionTests
{
    /// <summary>
    /// Kept squared (12.96) so that it can be compared with LengthSquared without a square root.
    /// </summary>
    private const float ShakeThresholdSquared = 3.6f * 3.6f;

    [Fact]
    public void AShakeIsABurstOfHardAlternatingAccelerationThenRest()
    {
        var motion = new DeviceMotion();
        var input = new InputState();
        motion.Shake();
        var signs = new List<float>();
        for (var i = 0; i < DeviceMotion.ShakeFrames; i++)
        {
            motion.Apply(input);
            Assert.True(input.Acceleration.LengthSquared() > ShakeThresholdSquared);
            signs.Add(MathF.Sign(input.Acceleration.Y));
        }
        // Both signs must occur along Y, since a steady push in one direction would pass the
        // strength check as well.
        Assert.Contains(1f, signs);
        Assert.Contains(-1f, signs);
        motion.Apply(input);
        Assert.Equal(new Vector3(0, -1, 0), input.Acceleration);
        Assert.False(motion.IsShaking);
    }

    [Fact]
    public void OneShakeIsShorterThanTheGameGapBetweenShakes()
    {
        // At 60 frames a second this allows at most 11 frames, as 12 would last exactly 0.2
        // seconds.
        Assert.True(DeviceMotion.ShakeFrames / 60f < 0.2f);
    }

    [Fact]
    public void HoldingTheKeyKeepsShaking()
    {
        var motion = new DeviceMotion();
        var input = new InputState();
        motion.Shake();
        // Four times the length of a burst, so the strength can only last if the held key renews
        // it. The first Apply after the release falls on the end of a burst and must give rest at
        // once.
        for (var i = 0; i < DeviceMotion.ShakeFrames * 4; i++)
        {
            motion.Apply(input, shakeKeyHeld: true);
            Assert.True(input.Acceleration.LengthSquared() > ShakeThresholdSquared);
        }
        motion.Apply(input, shakeKeyHeld: false);
        Assert.Equal(new Vector3(0, -1, 0), input.Acceleration);
    }

    [Fact]
    public void WithoutAShakeTheAccelerationIsNotTouched()
    {
        // a script sets its own accelerometer; the desktop phone must not overwrite it
        var motion = new DeviceMotion();
        var input = new InputState { Acceleration = new Vector3(0, 4, 0) };
        // The held key only prolongs a shake that Shake has begun; alone it starts none.
        motion.Apply(input, shakeKeyHeld: true);
        Assert.Equal(new Vector3(0, 4, 0), input.Acceleration);
    }

    [Theory]
    [InlineData(DeviceOrientation.Portrait, DeviceOrientation.PortraitUpsideDown)]
    [InlineData(DeviceOrientation.PortraitUpsideDown, DeviceOrientation.Portrait)]
    [InlineData(DeviceOrientation.FaceUp, DeviceOrientation.Portrait)]
    public void TurningOverSwapsPortraitAndUpsideDown(DeviceOrientation from, DeviceOrientation to)
    {
        var input = new InputState { Orientation = from };
        DeviceMotion.TurnOver(input);
        Assert.Equal(to, input.Orientation);
    }
}
