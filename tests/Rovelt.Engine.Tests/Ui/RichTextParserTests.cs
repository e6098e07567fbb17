/*
 * Checks how markup becomes a plain text plus styled segments. Parse takes the source and a base
 * size, 64 throughout, and SizeScale is the resulting size divided by that base. The resulting
 * document holds the text without its tags, segments that cover it in order, and a list of link
 * identifiers that the styles refer to by index.
 */
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Text;

namespace Rovelt.Engine.Tests.Ui;

public class RichTextParserTests
{
    private static readonly ColorRgba Red = new(1, 0, 0, 1);

    /// <summary>
    /// A closing tag ends its own kind of style and leaves the others open, even when the tags
    /// overlap. So at e the bold has ended while red and the size 32 / 64 = 0.5 go on.
    /// </summary>
    [Fact]
    public void NestedTagsStackAndCloseInAnyOrder()
    {
        var doc = RichTextParser.Parse("a<b>b<color=red>c<size=32>d</b>e</color>f</size>g", 64);
        Assert.Equal("abcdefg", doc.Text);
        Assert.Equal(
            [
                (false, (ColorRgba?)null, 1f),
                (true, null, 1f),
                (true, Red, 1f),
                (true, Red, 0.5f),
                (false, Red, 0.5f),
                (false, null, 0.5f),
                (false, null, 1f),
            ],
            doc.Segments.Select(s => (s.Style.Bold, s.Style.Color, s.Style.SizeScale)));
        Assert.All(doc.Segments, s => Assert.Equal(1, s.Length));
    }

    /// <summary>
    /// Unknown tags, bad values and unfinished tags stay in the text character for character, while
    /// closing tags with nothing to close vanish. In "&lt;&lt;b&gt;&gt;" the inner &lt;b&gt; is a
    /// tag, which leaves the outer two brackets. A backslash followed by n, &lt;br&gt;, and both
    /// carriage return forms become one line feed, and a tab becomes a space.
    /// </summary>
    [Theory]
    [InlineData("<i>slanted</i>", "<i>slanted</i>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=blurple>x</color>", "<color=blurple>x")] // a bad colour stays; the stray closing tag goes
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("<color=#GGHHII>x", "<color=#GGHHII>x")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("<size=-500>x", "<size=-500>x")] // a size that would vanish is no size
    [InlineData("<link=>x", "<link=>x")]
    [InlineData("no end <b", "no end <b")]
    [InlineData("<<b>>", "<>")]
    [InlineData("</b>plain</color>", "plain")]
    [InlineData("one\\ntwo<br>three\r\nfour\rfive", "one\ntwo\nthree\nfour\nfive")]
    [InlineData("tab\there", "tab here")]
    public void WhatIsNoTagIsLeftAsText(string source, string plain)
    {
        Assert.Equal(plain, RichTextParser.Parse(source, 64).Text);
    }

    [Fact]
    public void WithoutRichTextTagsAndEscapesAreTakenLiterally()
    {
        // The doubled backslash in C# is a single one in the source, so the text ends in a
        // backslash and an n, which must not turn into a line break here.
        var doc = RichTextParser.Parse("<b>x</b>\\n", 64, richText: false);
        Assert.Equal("<b>x</b>\\n", doc.Text);
        Assert.All(doc.Segments, s => Assert.Equal(RichTextStyle.Plain, s.Style));
    }

    /// <summary>
    /// Tag and colour names ignore case, and single or double quotes around the value are dropped.
    /// Hex pairs are divided by 255, so 3A is 58 / 255 = 0.22745. An optional fourth pair is the
    /// alpha: 80 is 128 / 255 = 0.50196.
    /// </summary>
    [Theory]
    [InlineData("<color=red>x", 1f, 0f, 0f, 1f)]
    [InlineData("<COLOR=Purple>x", 0.50196f, 0f, 0.50196f, 1f)]
    [InlineData("<color=#3A86FF>x", 0.22745f, 0.52549f, 1f, 1f)]
    [InlineData("<color=\"#EF476F80\">x", 0.93725f, 0.27843f, 0.43529f, 0.50196f)]
    [InlineData("<color='yellow'>x", 1f, 1f, 0f, 1f)]
    public void ColoursAreReadByNameOrHex(string source, float r, float g, float b, float a)
    {
        var c = RichTextParser.Parse(source, 64).Segments.Single().Style.Color!.Value;
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    /// <summary>
    /// A bare number or px is absolute, 96 / 64 = 1.5. A sign or a percentage works on the
    /// enclosing size: 200% then 50% returns to 1, and 32 then +32 makes 64, again 1.
    /// </summary>
    [Theory]
    [InlineData("<size=96>x", 1.5f)]
    [InlineData("<size=96px>x", 1.5f)]
    [InlineData("<size=50%>x", 0.5f)]
    [InlineData("<size=+32>x", 1.5f)]
    [InlineData("<size=-16>x", 0.75f)]
    [InlineData("<size=200%><size=50%>x", 1f)]
    [InlineData("<size=32><size=+32>x", 1f)]
    public void SizesAreAbsoluteOrRelativeToTheSizeAroundThem(string source, float scale)
    {
        Assert.Equal(scale, RichTextParser.Parse(source, 64).Segments.Single().Style.SizeScale, 4);
    }

    [Fact]
    public void LinksCarryTheirIdentifiers()
    {
        var doc = RichTextParser.Parse("Read <link=\"https://example.org/terms\">the terms</link> and <link=faq><b>FAQ</b></link>.", 64);
        Assert.Equal("Read the terms and FAQ.", doc.Text);
        Assert.Equal(["https://example.org/terms", "faq"], doc.Links);
        // Link is an index into Links in order of appearance, with -1 for text outside a link,
        // such as the final full stop.
        Assert.Equal(0, doc.StyleAt(doc.Text.IndexOf("terms", StringComparison.Ordinal)).Link);
        Assert.Equal(1, doc.StyleAt(doc.Text.IndexOf("FAQ", StringComparison.Ordinal)).Link);
        Assert.True(doc.StyleAt(doc.Text.IndexOf("FAQ", StringComparison.Ordinal)).Bold);
        Assert.Equal(-1, doc.StyleAt(doc.Text.Length - 1).Link);
    }

    [Fact]
    public void SegmentsCoverTheWholeTextWithoutGaps()
    {
        // Tag pairs with nothing between them must leave no empty segment and must not split the
        // run around them.
        var doc = RichTextParser.Parse("<b></b>x<color=red></color>y<b>z", 64);
        Assert.Equal("xyz", doc.Text);
        var next = 0;
        foreach (var s in doc.Segments)
        {
            // Each segment has to begin where the one before ended; with the final check on the
            // length this rules out gaps and overlaps.
            Assert.Equal(next, s.Start);
            next = s.End;
        }
        Assert.Equal(doc.Text.Length, next);
        Assert.Equal(2, doc.Segments.Count); // x and y share the plain look
    }
}
