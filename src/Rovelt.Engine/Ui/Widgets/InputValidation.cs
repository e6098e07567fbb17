using System.Text;

namespace Rovelt.Engine.Ui.Widgets;

/// <summary>
/// What the rules of the content types need to know of the text typed so far, kept up to date
/// one character at a time so that the next character is decided without reading the text
/// again (typing stays linear however long the text grows).
/// </summary>
internal struct TypedSoFar
{
    public int Length;
    public char Last;
    public bool HasDot;
    public bool HasApostrophe;
    public bool HasAt;

    public static TypedSoFar Of(ReadOnlySpan<char> text)
    {
        var state = new TypedSoFar
        {
            Length = text.Length,
            Last = text.Length > 0 ? text[^1] : '\0',
            HasDot = text.Contains('.'),
            HasApostrophe = text.Contains('\''),
            HasAt = text.Contains('@'),
        };
        return state;
    }

    public void Add(Rune rune)
    {
        Length += rune.Utf16SequenceLength;
        Span<char> units = stackalloc char[2];
        var n = rune.EncodeToUtf16(units);
        Last = units[n - 1];
        HasDot |= rune.Value == '.';
        HasApostrophe |= rune.Value == '\'';
        HasAt |= rune.Value == '@';
    }
}

/// <summary>Which characters a content type lets through, decided one character at a time against the text so far.</summary>
internal static class InputValidation
{
    private const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~";

    /// <summary>The character to append for <paramref name="typed"/>, or null to drop it.</summary>
    public static Rune? Accept(ReadOnlySpan<char> current, Rune typed, InputContentType type) => Accept(TypedSoFar.Of(current), typed, type);

    /// <summary>As <see cref="Accept(ReadOnlySpan{char}, Rune, InputContentType)"/>, against what is known of the text so far.</summary>
    public static Rune? Accept(in TypedSoFar current, Rune typed, InputContentType type)
    {
        if (Rune.IsControl(typed))
        {
            return null;
        }
        var last = current.Last;
        var v = typed.Value;
        switch (type)
        {
            case InputContentType.IntegerNumber:
                return IsDigit(v) || (v == '-' && current.Length == 0) ? typed : null;
            case InputContentType.DecimalNumber:
                if (IsDigit(v) || (v == '-' && current.Length == 0))
                {
                    return typed;
                }
                return (v == '.' || v == ',') && !current.HasDot ? new Rune('.') : null;
            case InputContentType.Pin:
                return IsDigit(v) ? typed : null;
            case InputContentType.Alphanumeric:
                return Rune.IsLetterOrDigit(typed) ? typed : null;
            case InputContentType.Name:
                return AcceptName(current, typed, last);
            case InputContentType.EmailAddress:
                return AcceptEmail(current, typed, last);
            default:
                return typed;
        }
    }

    /// <summary>Filters a whole text through <see cref="Accept"/>, as if typed, within the character limit.</summary>
    public static string Filter(string text, InputContentType type, bool multiLine, int characterLimit)
    {
        var sb = new StringBuilder(text.Length);
        var soFar = default(TypedSoFar);
        foreach (var rune in text.EnumerateRunes())
        {
            Rune? accepted;
            if (rune.Value == '\n')
            {
                accepted = multiLine && !IsRestricted(type) ? rune : null;
            }
            else
            {
                accepted = Accept(soFar, rune, type);
            }
            if (accepted is not { } r)
            {
                continue;
            }
            if (characterLimit > 0 && sb.Length + r.Utf16SequenceLength > characterLimit)
            {
                break;
            }
            AppendRune(sb, r);
            soFar.Add(r);
        }
        return sb.ToString();
    }

    public static void AppendRune(StringBuilder sb, Rune rune)
    {
        Span<char> units = stackalloc char[2];
        sb.Append(units[..rune.EncodeToUtf16(units)]);
    }

    /// <summary>Content types that allow only a narrow set of characters (no line breaks among them).</summary>
    public static bool IsRestricted(InputContentType type) => type is InputContentType.IntegerNumber or InputContentType.DecimalNumber
        or InputContentType.Pin or InputContentType.Alphanumeric or InputContentType.Name or InputContentType.EmailAddress;

    public static bool IsMasked(InputContentType type) => type is InputContentType.Password or InputContentType.Pin;

    private static Rune? AcceptName(in TypedSoFar current, Rune typed, char last)
    {
        if (Rune.IsLetter(typed))
        {
            var wordStart = current.Length == 0 || last == ' ';
            return wordStart ? Rune.ToUpperInvariant(typed) : last == '\'' ? typed : Rune.ToLowerInvariant(typed);
        }
        if (typed.Value == ' ')
        {
            return current.Length > 0 && last != ' ' && last != '\'' ? typed : null;
        }
        if (typed.Value == '\'')
        {
            return current.Length > 0 && last != ' ' && last != '\'' && !current.HasApostrophe ? typed : null;
        }
        return null;
    }

    private static Rune? AcceptEmail(in TypedSoFar current, Rune typed, char last)
    {
        var v = typed.Value;
        if (v is >= 'a' and <= 'z' or >= 'A' and <= 'Z' || IsDigit(v))
        {
            return typed;
        }
        if (v == '@')
        {
            return current.HasAt ? null : typed;
        }
        if (v == '.')
        {
            return last == '.' ? null : typed;
        }
        return v < 128 && EmailSpecials.Contains((char)v) ? typed : null;
    }

    private static bool IsDigit(int v) => v is >= '0' and <= '9';
}
