/*
 * Checks how gesture components treat a missing record compared with an empty one, running both
 * cases over the same list of types. An empty text stops the load with two errors, while "{}"
 * loads with default values.
 */
using Rovelt.Engine.Physics;
using Rovelt.Game.Tests.Support;
using Rovelt.Level;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Gestures;

public class GestureDataErrorTests
{
    /// <summary>
    /// The names serve both to build the component and to form the expected error text.
    /// </summary>
    public static TheoryData<string> Types => new()
    {
        "InputClickObject",
        "InputClickObjectCollector",
        "InputHoldObject",
        "InputRotateObject",
        "InputRotatePhone",
        "InputScreenSwipe",
        "InputSwipeObject",
        "ShakePhone",
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void AGestureWithoutARecordNamesItselfStopsTheLoadAndStaysAttached(string type)
    {
        var level = new LevelFile()
            .Object("bad", components: C(type, "broken", ""))
            .Object("never", components: LevelFile.ProbeInfo("late"));
        using var h = Play(level);
        Assert.Equal(LevelBuildState.Failed, h.Controller.BuildState);
        // The component reports its type and id first, then the loader reports where it stopped;
        // the order is part of the check.
        Assert.Equal(["Invalid data in Components." + type + " component with id: broken", "Loading is stopped at broken component"], h.Errors);
        // The failed component is not taken off its object.
        Assert.Single(h.Object("bad").Components.OfType<LevelComponent>());
        // a record that cannot be read never made a collider either
        Assert.Null(h.Object("bad").GetComponent<BoxCollider2D>());
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void AnEmptyRecordIsARecordWithItsDefaults(string type)
    {
        using var h = Play(C(type, "c", "{}"));
        Assert.Equal(LevelBuildState.Loaded, h.Controller.BuildState);
        // Loading without an error is not enough: the component must also be registered under its
        // id, where sends can find it.
        Assert.True(h.Controller.RegisteredComponents.ContainsKey("c"));
    }
}
