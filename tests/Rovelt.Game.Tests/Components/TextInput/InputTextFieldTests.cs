/*
 * Types into an InputTextField of a played level and checks which message reaches the probe
 * "judge". Level places the field at (0.5, 0.4) of the playing area and hands its record over as
 * JSON text. A scripted "type" command enters text and also ends the editing, so it is enough for
 * the tests of answers; the focus and OK button test sets the input state frame by frame instead.
 * TypedAnswer.Normalize is also called directly, and the widget's place on the screen is compared
 * with the camera's projection.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Components.TextInput;
using static Rovelt.Game.Tests.Support.LevelFile;

namespace Rovelt.Game.Tests.Components.TextInput;

public class InputTextFieldTests
{
    private static LevelHarness Level(string value) => LevelHarness.Play(new LevelFile()
        .Object("answer", new Vector3(0.5f, 0.4f, 0), components: Component("Components.InputTextField", "field", value))
        .Object("judge", components: ProbeInfo("judge"))
        .Build());

    /// <summary>
    /// Without a contentType only the 12 of "12 apples" is sent, while contentType 0 lets words and
    /// spaces through. The trimming rows therefore set it to 0, and spaces inside the answer stay.
    /// </summary>
    [Theory]
    [InlineData("{\"endMessageTargetId\":\"judge\"}", "12 apples", "judge:12")]
    [InlineData("{\"endMessageTargetId\":\"judge\",\"contentType\":0}", "  cat  ", "judge:  cat  ")]
    [InlineData("{\"endMessageTargetId\":\"judge\",\"contentType\":0,\"trimStart\":true}", "  cat  ", "judge:cat  ")]
    [InlineData("{\"endMessageTargetId\":\"judge\",\"contentType\":0,\"trimStart\":true,\"trimEnd\":true}", "  big cat  ", "judge:big cat")]
    [InlineData("{\"endMessageTargetId\":\"judge\",\"contentType\":0,\"baseText\":\"x\"}", "yz", "judge:xyz")]
    public void TheTypedAnswerGoesToItsReceiverWhenEditingEnds(string value, string typed, string heard)
    {
        using var h = Level(value);
        h.Play("type " + typed);
        Assert.Equal([heard], Probe.Heard);
        // The probe puts its own id before what it hears; cutting off "judge:" leaves the bare
        // message as the log shows it.
        Assert.Contains(h.SendLines, l => l == "SendMessage: to judge message " + heard["judge:".Length..] + "  from field");
    }

    [Fact]
    public void ASecondTryStartsAfreshAndBackspaceReachesTheField()
    {
        using var h = Level("{\"endMessageTargetId\":\"judge\",\"contentType\":0,\"baseText\":\"x\"}");
        // After each answer the text returns to the base "x", hence x4 and not x34. The first
        // Backspace then removes that x, the second finds nothing to delete, and "ab" goes out
        // without the base.
        h.Play("type 3\ntype 4\nkey Backspace\nkey Backspace\ntype ab\nwait 0.1");
        Assert.Equal(["judge:x3", "judge:x4", "judge:ab"], Probe.Heard);
        Assert.Equal("x", h.World.EnumerateComponents<InputField>().Single().Text);
    }

    /// <summary>
    /// Case, outer punctuation, extra spaces and the article are dropped, and ё becomes е. Number
    /// words turn into digits, and a unit after a number is dropped. Words that form no proper
    /// number, such as "one twenty" or "ten five", stay words and are not added up or joined.
    /// </summary>
    [Theory]
    [InlineData("TOWEL.", "towel")]
    [InlineData("  The   Towel ", "towel")]
    [InlineData("ПОЛОТЕНЦЕ!", "полотенце")]
    [InlineData("Ёлка", "елка")]
    [InlineData("seven", "7")]
    [InlineData("Twenty-one", "21")]
    [InlineData("one hundred and five", "105")]
    [InlineData("двадцать один", "21")]
    [InlineData("сто пять", "105")]
    [InlineData("2 kg", "2")]
    [InlineData("2kg", "2")]
    [InlineData("two kilos.", "2")]
    [InlineData("50 пальцев", "50")]
    [InlineData("1,5", "1.5")]
    [InlineData("007", "7")]
    [InlineData("one twenty", "one twenty")]
    [InlineData("ten five", "ten five")]
    [InlineData("во вторник", "во вторник")]
    [InlineData("  ", "")]
    public void ANormalizingFieldSendsWhatWasMeant(string typed, string heard)
    {
        // The rule is checked on its own first and then through the field, which tells a wrong
        // rule from a normalize flag that is not applied.
        Assert.Equal(heard, TypedAnswer.Normalize(typed));
        using var h = Level("{\"endMessageTargetId\":\"judge\",\"contentType\":0,\"normalize\":true}");
        h.Play("type " + typed);
        // nothing typed is no answer at all
        Assert.Equal(heard.Length == 0 ? [] : ["judge:" + heard], Probe.Heard);
    }

    [Fact]
    public void TheFieldStandsAtItsObjectOnTheOverlay()
    {
        using var h = Level("{\"endMessageTargetId\":\"judge\",\"overrideSize\":true,\"size\":{\"x\":0.5,\"y\":0.1}}");
        var field = h.World.EnumerateComponents<InputField>().Single();
        var rect = field.RectTransform.ScreenRect;
        var camera = CurrentGame.MainCamera!;
        // The object's field position (0.5, 0.4) is (7, 10) in the world, on a field of 14 by 25
        // units.
        var expected = camera.WorldToScreenPoint(new Vector3(7, 10, 0));
        // The last argument is an int, so it means rounding to one decimal place, not a tolerance
        // of 1.
        Assert.Equal(expected.X, rect.Center.X, 1);
        Assert.Equal(expected.Y, rect.Center.Y, 1);
        // half the reference width, on a 1080-pixel screen that shows 1440 reference units
        Assert.Equal(540f, rect.Size.X, 1);
    }

    [Fact]
    public void TheFieldTakesTheKeysAtOnceShowsItAndItsOkButtonSendsTheAnswerOnce()
    {
        using var h = Level("{\"endMessageTargetId\":\"judge\"}");
        var field = h.World.EnumerateComponents<InputField>().Single();
        var look = field.GetComponent<Rovelt.LevelPlay.Ui.AnswerFieldLook>()!;
        // Focus, caret and outline are looked at only after a frame has run, with no tap on the
        // field before.
        h.Step();
        Assert.True(field.IsFocused);
        Assert.True(field.IsCaretShown);
        Assert.True(look.IsFocusShown);
        Assert.Equal(Rovelt.LevelPlay.Ui.AnswerFieldLook.FocusedOutline, look.Frame!.OutlineWidth);

        h.World.Input.TypedText = "12";
        // The text needs a frame of its own before the press, because the press ends the editing.
        h.Step();
        // a press on OK as the finger makes it: the press ends the editing, the click adds nothing
        var ok = look.OkButton!;
        var input = h.World.Input;
        input.PointerPosition = ok.RectTransform.ScreenRect.Center;
        input.PrimaryPressed = true;
        input.PrimaryHeld = true;
        h.Step();
        input.PrimaryHeld = false;
        input.PrimaryReleased = true;
        h.Step();
        ok.Click();
        h.Step();

        Assert.Equal(["judge:12"], Probe.Heard);
        Assert.False(look.IsFocusShown);
        Assert.Equal(Rovelt.LevelPlay.Ui.AnswerFieldLook.IdleOutline, look.Frame.OutlineWidth);
    }

    [Fact]
    public void WithoutARecordTheLevelStops()
    {
        using var h = Level(string.Empty);
        // Both lines are looked for anywhere among the errors, so their order and any further
        // errors are left open.
        Assert.Contains("Invalid data in Components.InputTextField component with id: field", h.Errors);
        Assert.Contains("Loading is stopped at field component", h.Errors);
    }
}
