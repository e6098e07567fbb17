using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;

namespace Rovelt.Game.Tests.Core;

public sealed class UrlPolicyTests : IDisposable
{
    private readonly FakeUrlOpener _opener = new();

    public UrlPolicyTests()
    {
        CurrentGame.Install(new World(new Logger()));
    }

    public void Dispose() => CurrentGame.Reset();

    [Theory]
    [InlineData("https://rovelt.example/privacy", "https://rovelt.example/privacy")]
    [InlineData("  http://rovelt.example  ", "http://rovelt.example/")]
    [InlineData("https://rovelt.example/a b", "https://rovelt.example/a%20b")]
    [InlineData("mailto:help@rovelt.example?subject=Hi%20there", "mailto:help@rovelt.example?subject=Hi%20there")]
    public void WebAndMailAddressesPassInTheirEscapedForm(string url, string expected)
    {
        Assert.True(UrlPolicy.TryNormalize(url, out var normalized));
        Assert.Equal(expected, normalized);
    }

    [Theory]
    [InlineData("")]
    [InlineData("rovelt.example/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://rovelt.example/")]
    [InlineData("--help")]
    [InlineData("-https://rovelt.example")]
    [InlineData("https://user:secret@rovelt.example/")]
    [InlineData("https://rovelt.example/\nrm -rf /")]
    [InlineData("mailto:")]
    [InlineData("mailto:not an address")]
    [InlineData("steam://run/1")]
    public void EverythingElseIsRefused(string url)
    {
        Assert.False(UrlPolicy.TryNormalize(url, out _));
    }

    [Theory]
    [InlineData("Rovelt: a note for the developers", "mailto:help@rovelt.example?subject=Rovelt%3A%20a%20note%20for%20the%20developers")]
    [InlineData("Q&A? #1", "mailto:help@rovelt.example?subject=Q%26A%3F%20%231")]
    [InlineData("Письмо", "mailto:help@rovelt.example?subject=%D0%9F%D0%B8%D1%81%D1%8C%D0%BC%D0%BE")]
    public void TheMailSubjectIsEscapedIntoTheLink(string subject, string expected)
    {
        Assert.Equal(expected, UrlPolicy.MailTo("help@rovelt.example", subject));
    }

    [Theory]
    [InlineData("help@rovelt.example?cc=other@x.example")]
    [InlineData("a@b.example, c@d.example")]
    [InlineData("Help <help@rovelt.example>")]
    [InlineData("")]
    public void AMailAddressMustBeOnePlainAddress(string address)
    {
        Assert.Null(UrlPolicy.MailTo(address, "subject"));
    }

    [Fact]
    public void TheGameOpensSettingsAddressesThroughTheOpener()
    {
        CurrentGame.Services = new ShellServices
        {
            Settings = DeploymentSettings.Read(
                "{\"privacyPolicyUrl\":\"https://rovelt.example/privacy\",\"storePageUrl\":\"https://rovelt.example/store\",\"promoPageUrl\":\"https://rovelt.example/more\",\"supportMail\":\"help@rovelt.example\"}",
                null,
                new Logger()),
            UrlOpener = _opener,
        };

        Assert.True(CurrentGame.OpenPrivacyPolicy());
        Assert.True(CurrentGame.OpenStorePage());
        Assert.True(CurrentGame.OpenPromoPage());
        Assert.True(CurrentGame.OpenMailToDevelopers("Hi & bye"));
        Assert.False(CurrentGame.OpenUrl("file:///etc/passwd"));

        Assert.Equal(
            ["https://rovelt.example/privacy", "https://rovelt.example/store", "https://rovelt.example/more", "mailto:help@rovelt.example?subject=Hi%20%26%20bye"],
            _opener.Opened);
    }

    [Fact]
    public void AnAddressThatIsNotSetOpensNothing()
    {
        CurrentGame.Services = new ShellServices { UrlOpener = _opener };

        Assert.False(CurrentGame.OpenStorePage());
        Assert.False(CurrentGame.OpenMailToDevelopers("subject"));
        Assert.Empty(_opener.Opened);
    }
}
