/*
 * Turns marked-up text into plain characters and styled segments in one pass from left to right.
 * Parse copies characters into a State and offers each '<' to TryTag, which finds the end of the
 * tag and lets Apply change the open styles. Each kind of tag has its own stack or counter there,
 * so a closing tag touches only its own kind. State.Append cuts a new segment when the combined
 * style differs from the open one, and Finish must come last to close the final segment. Sizes are
 * kept as multiples of the base size, so they still hold when TextLayout shrinks the font.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Ui.Text;

/// <summary>
/// Reads the tags the game's texts use: <c>&lt;b&gt;</c>, <c>&lt;color=NAME|#RRGGBB|#RRGGBBAA&gt;</c>,
/// <c>&lt;size=N|N%|+N|-N&gt;</c> (N in canvas units, or relative to the size around it),
/// <c>&lt;link=ID&gt;</c> (values may be quoted) with their closing tags, and <c>&lt;br&gt;</c>.
/// Tag names are case-insensitive and tags of different kinds may overlap freely.
/// <para>Anything else that looks like a tag, including a colour or size that cannot be read,
/// stays in the text as written, so a mistake shows on screen instead of silently changing the
/// look. A closing tag with nothing open is dropped. The two characters backslash and n, as
/// texts exported from spreadsheets carry them, are a line break too.</para>
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Counts both brackets: the '&gt;' may stand at most 255 characters after its '&lt;', which
    /// bounds the search that each '&lt;' starts.
    /// </summary>
    private const int MaxTagLength = 256;

    /// <summary>
    /// The comparer is given twice because the frozen copy does not take it over from the source
    /// dictionary.
    /// </summary>
    private static readonly FrozenDictionary<string, ColorRgba> NamedColors = new Dictionary<string, ColorRgba>(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF),
        ["darkblue"] = Hex(0x0000A0),
        ["fuchsia"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000),
        ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF),
        ["yellow"] = Hex(0xFFFF00),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Parses <paramref name="source"/>; <paramref name="baseSize"/> is the widget's font size,
    /// which absolute size tags are taken relative to. Without <paramref name="richText"/> the
    /// text is taken as it is (only '\r' line ends are normalised).
    /// </summary>
    public static RichTextDocument Parse(string? source, float baseSize, bool richText = true)
    {
        if (string.IsNullOrEmpty(source))
        {
            return RichTextDocument.Empty;
        }
        // ReadSize divides by the base size, so zero, negative, NaN and infinite values are
        // replaced by 1 here.
        var state = new State(source.Length, baseSize > 0 && float.IsFinite(baseSize) ? baseSize : 1f);
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            // A refused tag falls through to the plain append below, which copies only the '<';
            // the characters after it are then scanned as usual.
            if (richText && c == '<' && TryTag(source, i, ref state, out var next))
            {
                i = next;
                continue;
            }
            if (richText && c == '\\' && i + 1 < source.Length && source[i + 1] == 'n')
            {
                state.Append('\n');
                i += 2;
                continue;
            }
            // Runs with and without rich text. In "\r\n" the '\r' is skipped and the '\n' is
            // copied on the next turn, giving one break; a lone '\r' becomes '\n' itself.
            if (c == '\r')
            {
                if (i + 1 >= source.Length || source[i + 1] != '\n')
                {
                    state.Append('\n');
                }
                i++;
                continue;
            }
            state.Append(c == '\t' ? ' ' : c);
            i++;
        }
        return state.Finish();
    }

    /// <summary>A named colour of the rich-text tags, or null.</summary>
    public static ColorRgba? NamedColor(string name) => NamedColors.TryGetValue(name, out var c) ? c : null;

    /// <summary>
    /// On false the state is unchanged, since Apply refuses a tag before it pushes anything, and
    /// the caller ignores next.
    /// </summary>
    private static bool TryTag(string s, int open, ref State state, out int next)
    {
        next = open + 1;
        var limit = Math.Min(s.Length, open + MaxTagLength);
        var close = -1;
        for (var j = open + 1; j < limit; j++)
        {
            if (s[j] == '>')
            {
                close = j;
                break;
            }
            // A second '<' means the first opened no tag. In "1 < 2 <b>x" the first one stays as
            // text and the bold tag is still found when the scan reaches it.
            if (s[j] == '<')
            {
                return false;
            }
        }
        // Covers both no '>' within reach (close is still -1) and the empty "<>".
        if (close <= open + 1)
        {
            return false;
        }
        var body = s.AsSpan(open + 1, close - open - 1);
        if (!Apply(body, ref state))
        {
            return false;
        }
        next = close + 1;
        return true;
    }

    private static bool Apply(ReadOnlySpan<char> body, ref State state)
    {
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            state.BoldDepth++;
            return true;
        }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            // Nested bold needs as many closing tags as opening ones. The floor at 0 keeps a stray
            // closing tag from cancelling a later opening one.
            state.BoldDepth = Math.Max(0, state.BoldDepth - 1);
            return true;
        }
        if (body.Equals("br", StringComparison.OrdinalIgnoreCase) || body.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            state.Append('\n');
            return true;
        }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            Pop(state.Colors);
            return true;
        }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            Pop(state.Sizes);
            return true;
        }
        if (body.Equals("/link", StringComparison.OrdinalIgnoreCase))
        {
            Pop(state.LinkStack);
            return true;
        }
        if (TryValue(body, "color", out var value))
        {
            var color = ReadColor(value);
            if (color is null)
            {
                return false;
            }
            state.Colors.Add(color.Value);
            return true;
        }
        if (TryValue(body, "size", out value))
        {
            var scale = ReadSize(value, state.CurrentSize, state.BaseSize);
            if (scale is null)
            {
                return false;
            }
            state.Sizes.Add(scale.Value);
            return true;
        }
        if (TryValue(body, "link", out value))
        {
            // TryValue lets a quoted empty value through, so it is refused here.
            if (value.Length == 0)
            {
                return false;
            }
            // Links only grows, while LinkStack holds indices into it. Closing a link pops the
            // index but keeps the entry, so finished segments still point at the right identifier;
            // the same identifier opened twice gets two entries.
            state.Links.Add(value);
            state.LinkStack.Add(state.Links.Count - 1);
            return true;
        }
        return false;
    }

    private static bool TryValue(ReadOnlySpan<char> body, string name, out string value)
    {
        value = string.Empty;
        // The length test comes first so that the index of '=' is within the body; it also demands
        // at least one character after the '='.
        if (body.Length <= name.Length + 1 || body[name.Length] != '=' || !body[..name.Length].Equals(name, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        var v = body[(name.Length + 1)..];
        // Quotes are removed only as a matching pair; otherwise they remain part of the value.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0])
        {
            v = v[1..^1];
        }
        value = v.ToString();
        return true;
    }

    private static ColorRgba? ReadColor(string value)
    {
        if (value.StartsWith('#'))
        {
            // Other lengths, such as "#FFF", give null, and the tag then stays in the text.
            return value.Length is 7 or 9 ? ColorRgba.FromHex(value) : null;
        }
        return NamedColor(value);
    }

    /// <summary>The new size as a multiple of the widget's size, or null when the value is no size.</summary>
    private static float? ReadSize(string value, float current, float baseSize)
    {
        var v = value.AsSpan().Trim();
        if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            v = v[..^2];
        }
        var percent = v.EndsWith('%');
        if (percent)
        {
            v = v[..^1];
        }
        // Looked at before parsing, because the number parser accepts the sign and would hide it.
        var relative = v.Length > 0 && (v[0] == '+' || v[0] == '-');
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n))
        {
            return null;
        }
        float scale;
        // With a base size of 20 inside a size of 200% (current 2): "50%" gives 2 * 50 / 100 = 1,
        // "+10" gives 2 + 10 / 20 = 2.5, and "30" gives 30 / 20 = 1.5 whatever surrounds it.
        if (percent)
        {
            scale = current * n / 100f;
        }
        else if (relative)
        {
            scale = current + n / baseSize;
        }
        else
        {
            scale = n / baseSize;
        }
        // A step down to nothing is no size: "-20" at base 20 and current 1 gives 0, so null.
        return scale > 0 ? scale : null;
    }

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }

    /// <summary>
    /// Splits 0xRRGGBB into channels from 0 to 1 with full alpha: 0xFFA500 gives 1, 165 / 255
    /// (about 0.65) and 0.
    /// </summary>
    private static ColorRgba Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    /// <summary>
    /// Mutable struct, so it is passed by ref: a copy would share the lists but lose changes to
    /// BoldDepth and the segment fields.
    /// </summary>
    private struct State
    {
        public readonly StringBuilder Text;
        public readonly List<RichTextSegment> Segments;
        public readonly List<string> Links;
        public readonly List<ColorRgba> Colors;
        public readonly List<float> Sizes;
        public readonly List<int> LinkStack;
        public readonly float BaseSize;
        public int BoldDepth;
        /// <summary>
        /// The open segment runs from here to the end of Text, all in _segmentStyle.
        /// </summary>
        private int _segmentStart;
        private RichTextStyle _segmentStyle;

        public State(int capacity, float baseSize)
        {
            Text = new StringBuilder(capacity);
            Segments = new List<RichTextSegment>();
            Links = new List<string>();
            Colors = new List<ColorRgba>();
            Sizes = new List<float>();
            LinkStack = new List<int>();
            BaseSize = baseSize;
            BoldDepth = 0;
            _segmentStart = 0;
            _segmentStyle = RichTextStyle.Plain;
        }

        public readonly float CurrentSize => Sizes.Count > 0 ? Sizes[^1] : 1f;

        private readonly RichTextStyle Current => new(
            Colors.Count > 0 ? Colors[^1] : null,
            BoldDepth > 0,
            CurrentSize,
            LinkStack.Count > 0 ? LinkStack[^1] : -1);

        public void Append(char c)
        {
            var style = Current;
            // Styles are compared only when a character arrives, so tags with nothing between them
            // leave no segment. "a<b>b</b>c" gives segments at 0, 1 and 2, each one long. Flush
            // must run before the style is replaced, as it stores the old one.
            if (style != _segmentStyle)
            {
                Flush();
                _segmentStyle = style;
            }
            Text.Append(c);
        }

        public RichTextDocument Finish()
        {
            // Tags left open simply last to the end of the text. A source of tags alone yields
            // empty text and no segments.
            Flush();
            return new RichTextDocument(Text.ToString(), Segments, Links);
        }

        private void Flush()
        {
            // Skips empty stretches, as when the very first character is already styled.
            if (Text.Length > _segmentStart)
            {
                Segments.Add(new RichTextSegment(_segmentStart, Text.Length - _segmentStart, _segmentStyle));
                _segmentStart = Text.Length;
            }
        }
    }
}
