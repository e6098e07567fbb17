using System.Globalization;
using System.Text;
using Rovelt.Engine.Input;
using Rovelt.Engine.Ui.Events;

namespace Rovelt.Engine.Ui.Widgets;

/// <summary>
/// A text field. A click focuses it (one field at a time, through the world's <see cref="WorldUi"/>);
/// while focused it takes the frame's typed text and keys from the event system: Backspace
/// first, then the typed characters, then Enter, which ends editing (or starts a new line for
/// <see cref="InputLineType.MultiLineNewline"/>); Escape ends editing too.
/// <para>Editing also ends when the player presses anywhere else. Either way
/// <see cref="OnEndEdit"/> gets the text; Enter raises <see cref="OnSubmit"/> after it. A field
/// that is disabled or destroyed while focused just loses the focus, without an end-edit, so a
/// view being closed does not send an answer.</para>
/// <para>Typing goes to the end of the text; there is no caret movement.</para>
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public const char DefaultMaskCharacter = '*';

    private string _text = string.Empty;
    private int _characterLimit;
    private InputContentType _contentType = InputContentType.Standard;
    private UiText? _textComponent;
    private Graphic? _placeholder;
    private double _focusTime;

    /// <summary>Raised with the text after every change, at most once per frame of typing.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends: Enter, Escape, or a press elsewhere.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter ends editing, after <see cref="OnEndEdit"/>.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>The text widget that shows what was typed; it is switched to plain (no tags) text.</summary>
    public UiText? TextComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent is not null && _textComponent.CaretOwner == this)
            {
                _textComponent.CaretOwner = null;
            }
            _textComponent = value;
            if (value is not null)
            {
                value.RichText = false;
            }
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty (typically a grey text).</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    /// <summary>The text; a new value is filtered as if it had been typed, then cut to the limit.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var old = _text;
            SetTextWithoutNotify(value);
            if (_text != old)
            {
                OnValueChanged.Invoke(_text, IsAttached ? ReportError : null);
            }
        }
    }

    /// <summary>Most characters (UTF-16 units) the text may hold; 0 or less is no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit)
            {
                Text = Cut(_text, _characterLimit);
            }
        }
    }

    /// <summary>What may be typed. Changing it leaves the current text as it is.</summary>
    public InputContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            Refresh();
        }
    }

    public InputLineType LineType { get; set; } = InputLineType.SingleLine;

    public char MaskCharacter { get; set; } = DefaultMaskCharacter;

    public bool IsFocused => IsAttached && WorldUi.For(World).FocusedInputField == this;

    /// <summary>True while focused in the visible half of the caret's one-second blink.</summary>
    public bool IsCaretShown => IsFocused && (World.Clock.UnscaledTime - _focusTime) % 1.0 < 0.5;

    /// <summary>Focuses the field (ending the editing of another); nothing when it is not interactable.</summary>
    public void Focus()
    {
        if (IsAttached && IsInteractable())
        {
            WorldUi.For(World).Focus(this);
        }
    }

    /// <summary>Ends editing with <see cref="OnEndEdit"/>, when focused.</summary>
    public void Unfocus()
    {
        if (IsFocused)
        {
            WorldUi.For(World).ClearFocus(endEdit: true);
        }
    }

    public void SetTextWithoutNotify(string? value)
    {
        var text = (value ?? string.Empty).Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');
        var multiLine = LineType != InputLineType.SingleLine;
        if (!multiLine)
        {
            text = text.Replace("\n", string.Empty, StringComparison.Ordinal);
        }
        _text = InputValidation.Filter(text, ContentType, multiLine, _characterLimit);
        Refresh();
    }

    public void OnPointerClick(UiPointerEvent pointer) => Focus();

    /// <summary>Takes the frame's keys and typed text; the event system calls this for the focused field.</summary>
    internal void ProcessKeyboard(InputState input)
    {
        var text = _text;
        if (input.KeysPressed.Contains("Backspace") && text.Length > 0)
        {
            text = RemoveLastTextElement(text);
        }
        if (!string.IsNullOrEmpty(input.TypedText))
        {
            text = Append(text, input.TypedText);
        }
        var submit = false;
        if (input.KeysPressed.Contains("Enter"))
        {
            if (LineType == InputLineType.MultiLineNewline)
            {
                if (_characterLimit <= 0 || text.Length < _characterLimit)
                {
                    text += "\n";
                }
            }
            else
            {
                submit = true;
            }
        }
        if (text != _text)
        {
            _text = text;
            Refresh();
            OnValueChanged.Invoke(_text, ReportError);
        }
        if (submit)
        {
            WorldUi.For(World).ClearFocus(endEdit: true);
            OnSubmit.Invoke(_text, ReportError);
        }
        else if (input.KeysPressed.Contains("Escape"))
        {
            WorldUi.For(World).ClearFocus(endEdit: true);
        }
    }

    internal void GainFocus()
    {
        _focusTime = World.Clock.UnscaledTime;
        if (_textComponent is not null)
        {
            _textComponent.CaretOwner = this;
        }
    }

    internal void LoseFocus(bool endEdit)
    {
        if (_textComponent is not null && _textComponent.CaretOwner == this)
        {
            _textComponent.CaretOwner = null;
        }
        if (endEdit)
        {
            OnEndEdit.Invoke(_text, ReportError);
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsAttached && WorldUi.For(World).FocusedInputField == this)
        {
            WorldUi.For(World).ClearFocus(endEdit: false);
        }
    }

    protected override void OnDestroy()
    {
        if (IsAttached && WorldUi.For(World).FocusedInputField == this)
        {
            WorldUi.For(World).ClearFocus(endEdit: false);
        }
    }

    // each character is decided against what is known of the text so far, not the text itself,
    // so a frame's typing costs the length of the text once plus a constant per character
    private string Append(string text, string typed)
    {
        var sb = new StringBuilder(text, text.Length + typed.Length);
        var soFar = TypedSoFar.Of(text);
        foreach (var rune in typed.EnumerateRunes())
        {
            var accepted = InputValidation.Accept(soFar, rune, ContentType);
            if (accepted is not { } r)
            {
                continue;
            }
            if (_characterLimit > 0 && sb.Length + r.Utf16SequenceLength > _characterLimit)
            {
                break;
            }
            InputValidation.AppendRune(sb, r);
            soFar.Add(r);
        }
        return sb.ToString();
    }

    private void Refresh()
    {
        if (_textComponent is { IsDestroyed: false } shown)
        {
            shown.Text = InputValidation.IsMasked(ContentType) ? new string(MaskCharacter, new StringInfo(_text).LengthInTextElements) : _text;
            if (IsFocused)
            {
                shown.CaretOwner = this;
            }
        }
        if (_placeholder is { IsDestroyed: false } placeholder)
        {
            placeholder.Enabled = _text.Length == 0;
        }
    }

    private static string RemoveLastTextElement(string text)
    {
        var info = new StringInfo(text);
        return info.LengthInTextElements <= 1 ? string.Empty : info.SubstringByTextElements(0, info.LengthInTextElements - 1);
    }

    private static string Cut(string text, int limit)
    {
        var n = limit;
        if (n < text.Length && n > 0 && char.IsLowSurrogate(text[n]) && char.IsHighSurrogate(text[n - 1]))
        {
            n--;
        }
        return text[..n];
    }
}
