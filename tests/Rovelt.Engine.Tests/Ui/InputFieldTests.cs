/*
 * Types into an input field as a player would and checks its text, focus, events and what it
 * draws. The constructor builds one field with a text and a placeholder child and records its
 * end-edit and submit events in _ended and _submitted. Tests tap the field first, because typing
 * reaches only a focused field, then send characters and keys. The two lists tell apart an edit
 * that was submitted, one that just ended and one that was dropped.
 */
using System.Numerics;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Drawing;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Tests.Ui;

public class InputFieldTests
{
    private readonly UiFixture _f = new();
    private readonly InputField _field;
    private readonly UiText _shown;
    private readonly UiText _placeholder;
    private readonly List<string> _ended = new();
    private readonly List<string> _submitted = new();

    public InputFieldTests()
    {
        _field = MakeField("answer", new Vector2(100, 1000));
        _shown = _field.TextComponent!;
        _placeholder = (UiText)_field.Placeholder!;
        // Just this field reports to the lists; a second one made by a test stays silent.
        _field.OnEndEdit.AddListener(_ended.Add);
        _field.OnSubmit.AddListener(_submitted.Add);
    }

    /// <summary>
    /// The centre of the first field, which covers 100 to 700 across and 1000 to 1120 up.
    /// </summary>
    private Vector2 OnField => _f.Screen(400, 1060);

    /// <summary>
    /// Builds a complete field with its two text children and returns it without listeners or
    /// focus, so a test can place a second one beside the first.
    /// </summary>
    private InputField MakeField(string name, Vector2 at)
    {
        var rt = _f.Element(name, at, new Vector2(600, 120));
        rt.Object.AddComponent<Image>();
        var field = rt.Object.AddComponent<InputField>();
        var text = RectTransform.Create(_f.World, "Text", rt.Transform);
        text.Stretch(16);
        var placeholder = RectTransform.Create(_f.World, "Placeholder", rt.Transform);
        placeholder.Stretch(16);
        var hint = placeholder.Object.AddComponent<UiText>();
        hint.Text = "Type here";
        field.TextComponent = text.Object.AddComponent<UiText>();
        field.Placeholder = hint;
        return field;
    }

    /// <summary>
    /// The same strings also run in one go further down. Here a rule such as allowing a single at
    /// sign must look at text already in the field, not just at the current input.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Name, "jOHN o'bRIEN  smith", "John O'brien Smith")]
    [InlineData(InputContentType.EmailAddress, "me..you@@x.org ", "me.you@x.org")]
    [InlineData(InputContentType.DecimalNumber, "-3,14.15", "-3.1415")]
    public void ARuleThatLooksBackSeesWhatEarlierFramesTyped(InputContentType type, string typed, string expected)
    {
        _field.ContentType = type;
        _f.Tap(OnField);
        foreach (var c in typed)
        {
            _f.Type(c.ToString());
        }
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void TypingALongTextInOneFrameCostsAConstantPerCharacter()
    {
        // each character used to be checked against a fresh copy of all the text before it:
        // 40 000 characters cost gigabytes of copies
        const int n = 40_000;
        // The pattern is 7 characters long, so it is repeated once more than the division gives
        // and then cut to exactly n.
        var typed = string.Concat(Enumerable.Repeat("ab.c@d ", n / 7 + 1))[..n];
        _field.ContentType = InputContentType.EmailAddress;
        _f.Tap(OnField);
        // Typed before the measurement, so first-use costs stay out of it; it is also the x the
        // result starts with.
        _f.Type("x");

        var before = GC.GetAllocatedBytesForCurrentThread();
        _f.Type(typed);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The first at sign is kept; later ones and the spaces are dropped, so the following
        // repeats shrink to ab.cd.
        Assert.StartsWith("xab.c@dab.cdab.cd", _field.Text, StringComparison.Ordinal);
        Assert.Single(_field.Text, c => c == '@');
        // 400 bytes per character allow 16 MB in all, a bound that grows with the length and not
        // with its square.
        Assert.True(allocated < 400L * n, $"typing {n} characters allocated {allocated / 1_000_000.0:0.0} MB");
    }

    /// <summary>
    /// What is refused depends on place as well as kind: a minus counts only at the front, a name
    /// cannot open with a space or apostrophe, and a decimal comma becomes a point, after which no
    /// second one fits. Letters are not limited to the Latin alphabet.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "Hello, <b>world</b>!", "Hello, <b>world</b>!")]
    [InlineData(InputContentType.IntegerNumber, "-12a3-4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, "5-", "5")]
    [InlineData(InputContentType.DecimalNumber, "-3,14.15", "-3.1415")]
    [InlineData(InputContentType.Alphanumeric, "ab c_1Я!", "abc1Я")]
    [InlineData(InputContentType.Name, "jOHN o'bRIEN  smith", "John O'brien Smith")]
    [InlineData(InputContentType.Name, " 'anna", "Anna")]
    [InlineData(InputContentType.EmailAddress, "me..you@@x.org ", "me.you@x.org")]
    [InlineData(InputContentType.Password, "s3cr3t !", "s3cr3t !")]
    [InlineData(InputContentType.Pin, "12a-34", "1234")]
    public void ContentTypesLetThroughOnlyWhatTheyAccept(InputContentType type, string typed, string expected)
    {
        _field.ContentType = type;
        _f.Tap(OnField);
        Assert.True(_field.IsFocused);
        _f.Type(typed);
        Assert.Equal(expected, _field.Text);
        // Masked types show one asterisk per character while Text keeps what was typed.
        Assert.Equal(InputValidation.IsMasked(type) ? new string('*', expected.Length) : expected, _shown.Text);
        Assert.False(_shown.RichText); // what a player types is never read as tags
    }

    [Fact]
    public void EnterEndsEditingWithTheText()
    {
        _f.Tap(OnField);
        _f.Type("cat");
        // The s arrives together with Enter and must be taken in before the edit ends, or the
        // answer would be cat.
        _f.Type("s", "Enter");
        Assert.Equal(["cats"], _ended);
        Assert.Equal(["cats"], _submitted);
        Assert.False(_field.IsFocused);
        _f.Type("more");
        Assert.Equal("cats", _field.Text);
    }

    [Fact]
    public void BackspaceRemovesTheLastCharacterBeforeTheFramesTyping()
    {
        _field.Text = "abc";
        _f.Tap(OnField);
        // The order is backspace first, then typing: abc becomes ab, then abd. The other way round
        // would give abc.
        _f.Type("d", "Backspace");
        Assert.Equal("abd", _field.Text);
        _f.Type("", "Backspace");
        _f.Type("", "Backspace");
        _f.Type("", "Backspace");
        // The fourth backspace for three characters finds the text empty and must do nothing.
        _f.Type("", "Backspace");
        Assert.Equal(string.Empty, _field.Text);
    }

    [Fact]
    public void TheCharacterLimitCutsTyping()
    {
        _field.CharacterLimit = 5;
        _f.Tap(OnField);
        _f.Type("abcdefg");
        Assert.Equal("abcde", _field.Text);
        // Lowering the limit cuts the text already there at once, without waiting for more typing.
        _field.CharacterLimit = 3;
        Assert.Equal("abc", _field.Text);
    }

    [Fact]
    public void PressingElsewhereEndsEditingWithoutSubmitting()
    {
        _f.Tap(OnField);
        _f.Type("dog");
        // The press alone ends the edit, with no release needed.
        _f.Press(_f.Screen(700, 2000));
        Assert.False(_field.IsFocused);
        Assert.Equal(["dog"], _ended);
        Assert.Empty(_submitted);
    }

    [Fact]
    public void APressOnTheFocusedFieldKeepsItFocused()
    {
        _f.Tap(OnField);
        _f.Tap(OnField);
        Assert.True(_field.IsFocused);
        // An end-edit event here would mean that the second tap dropped the focus and took it
        // again.
        Assert.Empty(_ended);
    }

    [Fact]
    public void FocusingAnotherFieldEndsTheFirst()
    {
        var other = MakeField("other", new Vector2(100, 1400));
        _f.Tap(OnField);
        _f.Type("one");
        // Lies on the second field, which starts at 1400; one tap ends the first edit and begins
        // the next.
        _f.Tap(_f.Screen(400, 1460));
        Assert.True(other.IsFocused);
        Assert.Equal(["one"], _ended);
        _f.Type("two");
        Assert.Equal("one", _field.Text);
        Assert.Equal("two", other.Text);
    }

    [Fact]
    public void AFieldClosedWhileFocusedLosesFocusWithoutAnAnswer()
    {
        _f.Tap(OnField);
        _f.Type("half");
        _field.Object.SetActive(false);
        Assert.Null(_f.Ui.FocusedInputField);
        // Hiding the field is not an answer, so the half-typed text is not reported.
        Assert.Empty(_ended);
    }

    [Fact]
    public void ANonInteractableFieldCannotBeFocused()
    {
        _field.Interactable = false;
        _f.Tap(OnField);
        // Asking for focus from code is refused just like the tap.
        _field.Focus();
        Assert.False(_field.IsFocused);
    }

    [Fact]
    public void TheTextFromCodeIsFilteredAndShowsOrHidesThePlaceholder()
    {
        Assert.True(_placeholder.Enabled);
        _field.ContentType = InputContentType.IntegerNumber;
        // Assigned text passes the same filter as typing, which here drops the letters and the
        // line break.
        _field.Text = "12ab\n3";
        Assert.Equal("123", _field.Text);
        Assert.False(_placeholder.Enabled);
        _field.Text = string.Empty;
        Assert.True(_placeholder.Enabled);
    }

    [Fact]
    public void MultiLineNewlineFieldsTakeEnterAsALineBreak()
    {
        _field.LineType = InputLineType.MultiLineNewline;
        _f.Tap(OnField);
        _f.Type("one", "Enter");
        _f.Type("two");
        Assert.Equal("one\ntwo", _field.Text);
        Assert.True(_field.IsFocused);
        // In this mode Enter adds to the text, so no end-edit event comes from it.
        Assert.Empty(_ended);
    }

    [Fact]
    public void AFocusedFieldDrawsABlinkingCaret()
    {
        // Counts plain rectangles. The caret is drawn as one, so it shows up as a difference of
        // one against the count taken before focus.
        static int Rects(UiDrawList list)
        {
            var n = 0;
            foreach (var c in list.Commands)
            {
                n += c.Kind == UiDrawKind.Rect ? 1 : 0;
            }
            return n;
        }
        var idle = Rects(_f.Ui.BuildDrawList());
        _f.Tap(OnField);
        Assert.Equal(idle + 1, Rects(_f.Ui.BuildDrawList()));
        _f.Step(35); // a little over half a second later the caret is off
        Assert.Equal(idle, Rects(_f.Ui.BuildDrawList()));
    }
}
