/*
 * Checks the rule that decides whether an id may become a file name. ContentFileName.Check returns
 * null for an accepted id and a reason for a refused one, so the tests look for null or for a part
 * of the reason. Printable prepares a refused id for display.
 */
using Rovelt.Content;

namespace Rovelt.Game.Tests.Content;

public class ContentFileNameTests
{
    [Theory]
    [InlineData("cat")]
    [InlineData("level_001")]
    [InlineData("Кошка")]
    [InlineData("a.b")]
    [InlineData(".hidden")]
    public void A_plain_name_may_name_a_file(string id)
    {
        Assert.Null(ContentFileName.Check(id));
    }

    /// <summary>
    /// "../x" breaks two rules and must be reported for the dots, not the slash. A lone "." has no
    /// double dot and needs a refusal of its own.
    /// </summary>
    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("..", "\"..\"")]
    [InlineData("a..b", "\"..\"")]
    [InlineData("../x", "\"..\"")]
    [InlineData("a/b", "folder separator")]
    [InlineData("a\\b", "folder separator")]
    [InlineData("/etc", "folder separator")]
    [InlineData("C:x", "colon")]
    [InlineData("a\u0000b", "control character")]
    [InlineData("tab\there", "control character")]
    [InlineData(".", "not a plain file name")]
    public void Anything_else_is_refused_with_the_reason(string? id, string reason)
    {
        Assert.Contains(reason, ContentFileName.Check(id), StringComparison.Ordinal);
    }

    [Fact]
    public void The_length_is_bounded()
    {
        // The limit is inclusive: exactly MaxIdLength characters pass and one more is refused.
        Assert.Null(ContentFileName.Check(new string('a', ContentLimits.MaxIdLength)));
        Assert.Contains("longer than", ContentFileName.Check(new string('a', ContentLimits.MaxIdLength + 1)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_id_is_shown_without_control_characters_and_cut_short()
    {
        Assert.Equal("a?b", ContentFileName.Printable("a\nb"));
        Assert.Equal(ContentLimits.MaxIdLength + 1, ContentFileName.Printable(new string('x', 500)).Length);
    }
}
