/*
 * Plays a level with one answer field, lays an advertisement or a popup over it, and checks that
 * typed text and Enter stay away from the field until the cover is gone. Input is written into the
 * world and taken up by the next Step. What the field sends on is read from Probe.Heard.
 */
using System.Numerics;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Support;
using Rovelt.Views.Ads;
using Rovelt.Views.Kit;
using static Rovelt.Game.Tests.Support.LevelFile;

namespace Rovelt.Game.Tests.Views;

/// <summary>What lies under a full-screen advertisement or a popup takes no input: no taps, no typing, no keys.</summary>
public sealed class CoveredInputTests
{
    /// <summary>
    /// The field names the judge as the receiver of its finished text, so typing 42 and pressing
    /// Enter is heard as "judge:42".
    /// </summary>
    private static LevelHarness Level() => LevelHarness.Play(new LevelFile()
        .Object("answer", new Vector3(0.5f, 0.4f, 0), components: Component("Components.InputTextField", "field", "{\"endMessageTargetId\":\"judge\"}"))
        .Object("judge", components: ProbeInfo("judge"))
        .Build());

    public static TheoryData<string> Covers => new() { "interstitial", "popup" };

    private static void Cover(LevelHarness h, string cover)
    {
        if (cover == "interstitial")
        {
            AdViewBuilder.Interstitial(h.World);
        }
        else
        {
            PopupFrame.Create(h.World, "SomePopup", 900, UiPalette.Primary, null, "warning_title", null);
        }
        h.Step(2);
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void TypingAndEnterDoNotReachAnAnswerFieldUnderACover(string cover)
    {
        using var h = Level();
        var field = h.World.EnumerateComponents<InputField>().Single();
        // Focus is given before the cover goes up, so the test covers a field that was already
        // able to type.
        field.Focus();
        h.Step();
        Cover(h, cover);
        Assert.True(ModalCover.IsUp(h.World));

        h.World.Input.TypedText = "42";
        h.World.Input.KeysPressed.Add("Enter");
        h.Step();

        Assert.Equal(string.Empty, field.Text);
        Assert.Empty(Probe.Heard);
    }

    [Fact]
    public void OnceTheCoverIsGoneTheFieldTypesAgain()
    {
        using var h = Level();
        var field = h.World.EnumerateComponents<InputField>().Single();
        field.Focus();
        h.Step();
        var ad = AdViewBuilder.Interstitial(h.World);
        h.Step(2);
        ad.Object.Destroy();
        // A frame passes before the cover is asked about. Focus is not called again, so typing has
        // to resume by itself.
        h.Step();
        Assert.False(ModalCover.IsUp(h.World));

        h.World.Input.TypedText = "42";
        h.World.Input.KeysPressed.Add("Enter");
        h.Step();
        Assert.Equal(["judge:42"], Probe.Heard);
    }
}
