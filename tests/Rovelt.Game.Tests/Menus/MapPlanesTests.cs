/*
 * Checks the plane counter on the map and the two things it can open. With the AdsOffer remote
 * value "true", the counter and the plane button both open the offer; without it the button is
 * hidden and the counter leads to the daily rewards. The last test follows the shown number, which
 * trails GameProfile.Money while planes are in flight.
 */
using Rovelt.Core;
using Rovelt.Profile;
using Rovelt.Views.Level;

namespace Rovelt.Game.Tests.Menus;

/// <summary>The map's plane count and the offer of planes, which the remote switch gives or withholds.</summary>
public sealed class MapPlanesTests
{
    [Fact]
    public void WithTheOfferOnTheCounterAndThePlaneButtonOpenItAtOnce()
    {
        using var h = MenuHarness.Create(10, remote: (RemoteConfigKeys.AdsOffer, "true"));
        GameProfile.IsPickTutorShown = true;
        var menu = h.OpenMenu().MainMenu!;
        Assert.True(menu.AdsOfferButton!.Object.ActiveSelf);

        foreach (var button in new[] { menu.PlaneCounter!.Button!, menu.AdsOfferButton })
        {
            h.Tap(button);
            h.Step(2);
            var offer = h.Ui.AdsOfferController.View;
            Assert.NotNull(offer);
            // the body is up on the first frames, not after the in-level delay
            Assert.True(offer.Body!.ActiveSelf);
            offer.CloseButton!.Click();
            // Gives the closed offer time to go away, so the second button is tapped on a clear
            // map and opens an offer of its own.
            h.Step(12);
        }
    }

    [Fact]
    public void WithTheOfferOffThereIsNoPlaneButtonAndTheCounterOpensTheFreeDays()
    {
        using var h = MenuHarness.Create(10);
        GameProfile.IsPickTutorShown = true;
        var menu = h.OpenMenu().MainMenu!;
        Assert.False(menu.AdsOfferButton!.Object.ActiveSelf);
        // the column closes up: the mini-game button takes the plane button's place
        Assert.Equal(-MainMenuViewBuilderStep(menu) - Rovelt.Views.Menus.MainMenuViewBuilder.SideButton / 2f, menu.MiniGameButton!.RectTransform.AnchoredPosition.Y, 1);

        // Even a direct call builds no view while the offer is off, so the switch holds beyond the
        // hidden button.
        h.Ui.AdsOfferController.Show();
        h.Step(2);
        Assert.Null(h.Ui.AdsOfferController.View);

        h.Tap(menu.PlaneCounter!.Button!);
        h.Step(2);
        Assert.True(h.Ui.DailyRewardController.IsScreenShown);
    }

    [Fact]
    public void TheCounterShowsThePlanesAndAGainWhenItsFlightLands()
    {
        using var h = MenuHarness.Create(10);
        GameProfile.IsPickTutorShown = true;
        GameProfile.Money = 4;
        var counter = h.OpenMenu().MainMenu!.PlaneCounter!;
        h.Step();
        Assert.Equal("4", counter.AmountText!.Text);

        GameProfile.Money += 2;
        h.Step(3);
        // The profile already holds 6, but the counter keeps 4 until the flight lands.
        Assert.Equal("4", counter.AmountText.Text);
        Assert.True(NewPlaneIncreaseAnimation.For(h.World).RunningFlights > 0);
        for (var i = 0; i < 120; i++)
        {
            h.Step();
        }
        Assert.Equal("6", counter.AmountText.Text);

        // Spending has no flight, so the number drops at once, without a frame in between.
        GameProfile.Money -= 1;
        Assert.Equal("5", counter.AmountText.Text);
    }

    private static float MainMenuViewBuilderStep(Rovelt.Views.Menus.MainMenuUiView menu) => menu.OfferStep;
}
