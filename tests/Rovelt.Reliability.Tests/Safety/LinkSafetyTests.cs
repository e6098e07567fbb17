using Rovelt.Core;
using Rovelt.UiSystem;

namespace Rovelt.Reliability.Tests.Safety;

/// <summary>
/// Every way the game hands an address to the system (a link in a text, the consent text, the
/// links of the settings) opens http, https and mailto addresses only; anything else is refused
/// with a line and never reaches the opener, even one that would open anything.
/// </summary>
public sealed class LinkSafetyTests
{
    private const string Refused = "Refused to open a link that is not an http, https or mailto address";

    private static readonly string[] BadLinks =
    [
        "javascript:alert(1)",
        "file:///etc/passwd",
        "data:text/html,x",
        "ftp://files.example/x",
        "smb://host/share",
        "intent://scan/#Intent;scheme=zxing;end",
        "vbscript:msgbox",
        "http:///no-host",
        "http://user:secret@rovelt.example/",
        "--help",
        "/etc/passwd",
        "rovelt.example/terms",
    ];

    public static TheoryData<string, string> BadLinksEverywhere()
    {
        var data = new TheoryData<string, string>();
        foreach (var where in new[] { "open", "rich text", "consent text" })
        {
            foreach (var link in BadLinks)
            {
                data.Add(where, link);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadLinksEverywhere))]
    public void A_link_of_another_kind_is_refused_with_a_line_and_never_opened(string where, string link)
    {
        using var bed = new LinkBed();

        var opened = Open(bed, where, link);

        Assert.False(opened);
        Assert.Empty(bed.Opener.Opened);
        Assert.Contains(Refused, bed.Lines);
    }

    [Theory]
    [InlineData("open")]
    [InlineData("rich text")]
    [InlineData("consent text")]
    public void A_web_link_opens_the_same_ways(string where)
    {
        using var bed = new LinkBed();

        Assert.True(Open(bed, where, "https://rovelt.example/terms"));

        Assert.Equal(["https://rovelt.example/terms"], bed.Opener.Opened);
    }

    private static bool Open(LinkBed bed, string where, string link)
    {
        var markup = "Read the <link=\"" + link + "\">terms</link> first";
        switch (where)
        {
            case "open":
                return CurrentGame.OpenUrl(link);
            case "rich text":
            {
                var (text, click) = bed.Text<UrlTextClick>(markup);
                return click.OpenLinkAt(LinkBed.LinkSpot(text));
            }
            default:
            {
                // a consent text whose keys are not set shows its own text, as a translation with a bad link would
                var (text, click) = bed.Text<PrivacyPolicy>(markup);
                Assert.Equal(link, text.FindLinkAt(LinkBed.LinkSpot(text)));
                return click.OpenLinkAt(LinkBed.LinkSpot(text));
            }
        }
    }

    public static TheoryData<string, string> BadSettings() => new()
    {
        { "privacyPolicyUrl", "javascript:alert(1)" },
        { "privacyPolicyUrl", "file:///etc/passwd" },
        { "storePageUrl", "market://details?id=x" },
        { "storePageUrl", "ftp://files.example/x" },
        { "promoPageUrl", "data:text/html,x" },
        { "promoPageUrl", "/usr/bin/xterm" },
        { "supportMail", "a@rovelt.example?cc=b@evil.example" },
        { "supportMail", "mailto:a@rovelt.example" },
        { "supportMail", "Name <a@rovelt.example>" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_setting_of_another_kind_is_ignored_with_a_line_and_its_link_opens_nothing(string member, string value)
    {
        var json = "{\"privacyPolicyUrl\":\"\",\"storePageUrl\":\"\",\"promoPageUrl\":\"\",\"supportMail\":\"\",\""
            + member + "\":" + System.Text.Json.JsonSerializer.Serialize(value) + "}";
        using var bed = new LinkBed(json);

        Assert.Contains(bed.Lines, l => l.StartsWith("Deployment setting '" + member + "' in deployment.json ", StringComparison.Ordinal)
            && l.EndsWith("; it is ignored", StringComparison.Ordinal));
        Assert.False(CurrentGame.OpenPrivacyPolicy());
        Assert.False(CurrentGame.OpenStorePage());
        Assert.False(CurrentGame.OpenPromoPage());
        Assert.False(CurrentGame.OpenMailToDevelopers("Hello & ?"));
        Assert.Empty(bed.Opener.Opened);
    }

    [Theory]
    [InlineData("https://rovelt.example/p><link=https://evil.example/>x")]
    [InlineData("https://rovelt.example/p\"><color=#00000000>hidden")]
    [InlineData("https://rovelt.example/p </link><link=https://evil.example/>")]
    public void The_privacy_address_cannot_rewrite_the_consent_text(string address)
    {
        using var bed = new LinkBed("{\"privacyPolicyUrl\":" + System.Text.Json.JsonSerializer.Serialize(address) + "}");
        var shown = bed.Settings.PrivacyPolicyUrl;

        var (text, click) = bed.Text<PrivacyPolicy>("privacy_text", p =>
        {
            p.AndroidLocalizationKey = "privacy_text";
            p.IOSLocalizationKey = "privacy_text";
        });

        // the consent text keeps its one link, to the address as the game would open it
        Assert.Equal(shown == string.Empty ? [] : [shown], text.Layout.Links);
        Assert.DoesNotContain("evil", text.PlainText, StringComparison.Ordinal);
        if (shown != string.Empty)
        {
            Assert.True(click.OpenLinkAt(LinkBed.LinkSpot(text)));
            Assert.Equal([shown], bed.Opener.Opened);
            Assert.True(UrlPolicy.TryNormalize(shown, out var normalized) && normalized == shown);
        }
    }
}
