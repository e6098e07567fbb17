/*
 * Checks what happens when a logic component's record cannot be used: the load fails, two errors
 * name the component, and nothing after it is built. C puts the faulty record into a level, Play
 * loads it, and the harness exposes the build state, errors and objects. A record of "{}" is the
 * contrast, as it loads with defaults.
 */
using Rovelt.Game.Tests.Support;
using Rovelt.Level;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Logic;

public class LogicDataErrorTests
{
    /// <summary>
    /// Text that is not JSON, an array in place of an object, a negative timer and a word where a
    /// number belongs all fail in the same way. The last column tells whether the component is
    /// taken off its object; Timer is the one that stays.
    /// </summary>
    [Theory]
    [InlineData("MessageChecker", "", true)]
    [InlineData("MessageCollector", "", true)]
    [InlineData("MessageFork", "", true)]
    [InlineData("MessageInterpreter", "", true)]
    [InlineData("ObjectActivator", "", true)]
    [InlineData("Timer", "", false)]
    [InlineData("MessageFork", "not json", true)]
    [InlineData("MessageChecker", "[1,2]", true)]
    [InlineData("Timer", "{\"timerSeconds\":-1}", false)]
    [InlineData("MessageCollector", "{\"waitTimer\":\"soon\"}", true)]
    public void AComponentWithoutARecordNamesItselfStopsTheLoadAndLeavesWhereItShould(string type, string value, bool removed)
    {
        // The order matters: objects are built in turn, so "never" stands behind the broken one to
        // show that loading stops there.
        var level = new LevelFile()
            .Object("first", components: LevelFile.ProbeInfo("ok"))
            .Object("bad", components: C(type, "broken", value))
            .Object("never", components: LevelFile.ProbeInfo("late"));
        using var h = Play(level);
        Assert.Equal(LevelBuildState.Failed, h.Controller.BuildState);
        Assert.Equal(["Invalid data in Components." + type + " component with id: broken", "Loading is stopped at broken component"], h.Errors);
        var left = h.Object("bad").Components.OfType<LevelComponent>().ToList();
        Assert.Equal(removed ? 0 : 1, left.Count);
        // The object was not created, so looking it up throws.
        Assert.Throws<InvalidOperationException>(() => h.Object("never"));
    }

    [Theory]
    [InlineData("MessageChecker")]
    [InlineData("MessageCollector")]
    [InlineData("MessageFork")]
    [InlineData("MessageInterpreter")]
    [InlineData("ObjectActivator")]
    [InlineData("Timer")]
    public void AnEmptyRecordIsARecordWithItsDefaults(string type)
    {
        using var h = Play(C(type, "c", "{}"));
        Assert.Equal(LevelBuildState.Loaded, h.Controller.BuildState);
        Assert.True(h.Controller.RegisteredComponents.ContainsKey("c"));
        // Guards above all against an ObjectActivator whose defaults would switch off its own
        // object.
        Assert.True(h.Object("o").ActiveSelf);
    }

    [Fact]
    public void AFailedComponentHearsNothingOfWhatIsSentLater()
    {
        using var h = Play(C("MessageChecker", "broken", ""));
        // Drops what was logged during the load, so that only the send below is left to compare.
        h.Lines.Clear();
        h.Send("broken", "a");
        Assert.Equal([Sent("broken", "a", "test")], h.SendLines);
    }
}
