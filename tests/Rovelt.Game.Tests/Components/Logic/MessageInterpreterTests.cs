/*
 * Exercises MessageInterpreter, which looks an incoming text up among its rules and sends the
 * messages of the first rule that matches. They go out in the rule's order under the incoming
 * sender. Probes "a" and "b" show what was delivered, and the send log also shows sends that
 * nobody acted on.
 */
using Rovelt.Game.Tests.Support;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Logic;

public class MessageInterpreterTests
{
    /// <summary>
    /// Shapes a rule as the component's data expects it; the order of the pairs becomes the order
    /// of sending.
    /// </summary>
    private static object Rule(string input, params (string To, string Text)[] data) =>
        new { inputMessage = input, data = data.Select(d => new { targetId = d.To, message = d.Text }).ToArray() };

    private static LevelHarness Interpreter(params object[] rules) => Play(
        C("MessageInterpreter", "int", new { messages = rules }),
        LevelFile.ProbeInfo("a"),
        LevelFile.ProbeInfo("b"));

    [Fact]
    public void ATextIsTranslatedIntoItsRulesMessagesInOrderWithTheIncomingSender()
    {
        using var h = Interpreter(Rule("1", ("a", "one"), ("b", "uno")), Rule("2", ("b", "two")));
        h.Send("int", "1", "s");
        Assert.Equal([Sent("a", "one", "s"), Sent("b", "uno", "s"), Sent("int", "1", "s")], h.SendLines);
    }

    [Fact]
    public void OnlyTheFirstOfTwoRulesForTheSameTextIsUsed()
    {
        using var h = Interpreter(Rule("1", ("a", "first")), Rule("1", ("b", "second")));
        h.Send("int", "1");
        Assert.Equal(["a:first"], Probe.Heard);
    }

    /// <summary>
    /// Matching is exact, so the trailing space in "1 " is enough to miss. The single log line is
    /// the incoming text itself.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("1 ")]
    [InlineData("")]
    public void ATextWithoutARuleIsIgnored(string text)
    {
        using var h = Interpreter(Rule("1", ("a", "one")));
        h.Send("int", text);
        Assert.Empty(Probe.Heard);
        Assert.Single(h.SendLines);
    }

    /// <summary>
    /// The rule's first message is its own input sent back to "int". It is not translated again,
    /// yet the second outside send is, so the interpreter is deaf only while it is sending.
    /// </summary>
    [Fact]
    public void ARuleThatSendsToTheInterpreterItselfDoesNotFeedItAgain()
    {
        using var h = Interpreter(Rule("1", ("int", "1"), ("a", "one")));
        h.Send("int", "1");
        h.Send("int", "1");
        Assert.Equal(["a:one", "a:one"], Probe.Heard);
    }

    /// <summary>
    /// Raw JSON is used to leave parts out. The rule for "x" has no data and sends nothing, the
    /// null rule is passed over on the way to "y", and the missing message arrives as an empty
    /// text, "a:".
    /// </summary>
    [Fact]
    public void MissingPartsOfARuleReadAsEmpty()
    {
        using var h = Play(C("MessageInterpreter", "int", "{\"messages\":[{\"inputMessage\":\"x\"},null,{\"inputMessage\":\"y\",\"data\":[{\"targetId\":\"a\"}]}]}"), LevelFile.ProbeInfo("a"));
        h.Send("int", "x");
        h.Send("int", "y");
        Assert.Equal(Rovelt.LevelPlay.LevelBuildState.Loaded, h.Controller.BuildState);
        Assert.Equal(["a:"], Probe.Heard);
    }
}
