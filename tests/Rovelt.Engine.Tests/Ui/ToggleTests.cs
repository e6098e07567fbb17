/*
 * Checks that a tap changes a toggle's value, its checkmark and its listeners together, and that a
 * toggle which is not interactable ignores the tap. Taps go through the fixture's screen
 * coordinates at the element's centre, so they have to hit the Image beside the toggle first.
 */
using System.Numerics;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Tests.Ui;

public class ToggleTests
{
    [Fact]
    public void AClickFlipsTheToggleShowsItsCheckmarkAndReportsTheValue()
    {
        var f = new UiFixture();
        var rt = f.Element("sound", new Vector2(100, 100), new Vector2(200, 200));
        rt.Object.AddComponent<Image>();
        var mark = RectTransform.Create(f.World, "mark", rt.Transform).Object.AddComponent<Image>();
        var toggle = rt.Object.AddComponent<Toggle>();
        // Assigning the checkmark already matches it to the value, so it is hidden before the
        // first tap.
        toggle.Checkmark = mark;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        Assert.False(mark.Enabled);

        f.Tap(f.Screen(200, 200));
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);
        f.Tap(f.Screen(200, 200));
        Assert.False(toggle.IsOn);
        Assert.False(mark.Enabled);
        Assert.Equal([true, false], seen);

        // The silent setter changes the value and the checkmark without a report. Setting IsOn to
        // the value it already has reports nothing either, so the list keeps its two entries.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        Assert.True(mark.Enabled);
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void ANonInteractableToggleKeepsItsValue()
    {
        var f = new UiFixture();
        var rt = f.Element("vibration", new Vector2(100, 100), new Vector2(200, 200));
        // Gives the tap something to hit, so the unchanged value comes from Interactable and not
        // from a miss.
        rt.Object.AddComponent<Image>();
        var toggle = rt.Object.AddComponent<Toggle>();
        toggle.Interactable = false;
        f.Tap(f.Screen(200, 200));
        Assert.False(toggle.IsOn);
    }
}
