/*
 * Plays small levels whose drag, holder and zoom components carry a broken or an empty record, and
 * checks the error log, the build state and the components left on the object. The value string of
 * a component is JSON, and a derived class reads it again after its base class. One bad string can
 * therefore be reported several times before the load stops.
 */
using Rovelt.Engine.Physics;
using Rovelt.Game.Tests.Support;
using Rovelt.Level;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Drag;

public class DragDataErrorTests
{
    /// <summary>
    /// Text that is no record at all fails in each class of the chain, and so does a wrong type in
    /// "size", which the base class reads. A wrong type in a field that only the derived class
    /// reads, such as "targetPosition", is reported by that class alone.
    /// </summary>
    [Theory]
    [InlineData("DragObject", "", "DragObject")]
    [InlineData("DragObjectAndReturn", "", "DragObject,DragObjectAndReturn")]
    [InlineData("DragObjectAndCheckPosition", "", "DragObject,DragObjectAndReturn,DragObjectAndCheckPosition")]
    [InlineData("DragObjectToPointHolder", "", "DragObject,DragObjectToPointHolder")]
    [InlineData("PointsHolder", "", "PointsHolder")]
    [InlineData("ZoomObject", "", "ZoomObject")]
    [InlineData("DragObjectAndCheckPosition", "not json", "DragObject,DragObjectAndReturn,DragObjectAndCheckPosition")]
    [InlineData("DragObjectAndCheckPosition", "{\"size\":5}", "DragObject,DragObjectAndReturn,DragObjectAndCheckPosition")]
    [InlineData("DragObjectAndCheckPosition", "{\"targetPosition\":5}", "DragObjectAndCheckPosition")]
    [InlineData("DragObjectAndReturn", "{\"startMessage\":[1]}", "DragObjectAndReturn")]
    [InlineData("DragObjectToPointHolder", "{\"holderId\":{}}", "DragObjectToPointHolder")]
    [InlineData("PointsHolder", "{\"positions\":[null]}", "PointsHolder")]
    public void AComponentWithoutARecordSaysSoAtEveryClassThatReadsItStopsTheLoadAndStays(string type, string value, string failingClasses)
    {
        // each class of a derived component reads the string again for its own record and reports
        // its own failure, base class first
        var level = new LevelFile()
            .Object("bad", components: C(type, "broken", value))
            .Object("never", components: LevelFile.ProbeInfo("late"));
        using var h = Play(level);
        Assert.Equal(LevelBuildState.Failed, h.Controller.BuildState);
        // The names "DragObject,DragObjectAndReturn" give two "Invalid data" lines in that order,
        // and then the one line about stopping.
        var expected = failingClasses.Split(',').Select(c => "Invalid data in Components." + c + " component with id: broken").Append("Loading is stopped at broken component");
        Assert.Equal(expected, h.Errors);
        // The failed component is not removed from its object.
        Assert.Single(h.Object("bad").Components.OfType<LevelComponent>());
    }

    [Fact]
    public void ADragComponentTakesItsColliderBeforeItReadsTheRecord()
    {
        using var h = Play(new LevelFile().Object("bad", components: C("DragObjectAndReturn", "broken", "")));
        // The record is empty text and cannot be read, so a collider found here was added before
        // the reading failed.
        Assert.NotNull(h.Object("bad").GetComponent<BoxCollider2D>());
    }

    /// <summary>
    /// "{}" is a record with nothing set and loads, unlike the empty string above, which is no
    /// record.
    /// </summary>
    [Theory]
    [InlineData("DragObject")]
    [InlineData("DragObjectAndReturn")]
    [InlineData("DragObjectAndCheckPosition")]
    [InlineData("DragObjectToPointHolder")]
    [InlineData("PointsHolder")]
    [InlineData("ZoomObject")]
    public void AnEmptyRecordIsARecordWithItsDefaults(string type)
    {
        using var h = Play(C(type, "c", "{}"));
        Assert.Equal(LevelBuildState.Loaded, h.Controller.BuildState);
        // Only "Invalid data" errors are ruled out, so a component may still log another error
        // about its defaults.
        Assert.DoesNotContain(h.Errors, e => e.StartsWith("Invalid data", StringComparison.Ordinal));
        Assert.True(h.Controller.RegisteredComponents.ContainsKey("c"));
    }
}
