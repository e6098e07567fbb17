/*
 * Follows a sound from a button click or an appearing object, through AudioComponent and the sound
 * manager, to the clip the backend was asked to play. The constructor fills the sound table and
 * then creates the manager. Each test builds its own objects in the bed's world and steps it
 * before reading Played, which lists the clips played on the effects object.
 */
using Rovelt.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Sound;

namespace Rovelt.Game.Tests.Sound;

public sealed class AudioComponentTests : IDisposable
{
    private readonly SoundTestBed _bed = new();

    public AudioComponentTests()
    {
        _bed.Sound(AudioDefault.ClickButton, "click.wav");
        _bed.Sound(AudioDefault.PopupOpen, "open.wav");
        // Custom sounds share one AudioDefault value, so this one is told apart by its id,
        // PlaneCollect.
        _bed.Sound(AudioDefault.Custom, "PlaneCollect", 1f, ("ENG", true, ["collect.wav"]));
        _bed.CreateManager();
    }

    public void Dispose() => _bed.Dispose();

    private List<string> Played => _bed.Backend.PlayedOn(SoundManager.EffectsObjectName);

    [Fact]
    public void A_click_on_the_button_of_its_object_plays_the_effect()
    {
        var obj = _bed.World.CreateObject("Play");
        var button = obj.AddComponent(new Button());
        obj.AddComponent(new AudioComponent { AudioDefault = AudioDefault.ClickButton });

        button.Click();
        _bed.Step();

        Assert.Equal(["click.wav"], Played);
    }

    [Fact]
    public void A_button_set_on_the_component_is_used_instead_and_a_custom_id_plays_by_id()
    {
        var other = _bed.World.CreateObject("Collect").AddComponent(new Button());
        var own = _bed.World.CreateObject("Sound").AddComponent(new Button());
        // The component sits on one button's object but listens to the other button, so clicking
        // its own must stay silent.
        own.Object.AddComponent(new AudioComponent { AudioDefault = AudioDefault.Custom, AudioIdForCustom = "PlaneCollect", ReactionButton = other });

        own.Click();
        _bed.Step();
        Assert.Empty(Played);
        other.Click();
        _bed.Step();

        Assert.Equal(["collect.wav"], Played);
    }

    [Fact]
    public void While_the_object_is_hidden_its_button_makes_no_sound_and_showing_it_again_does_not_double_it()
    {
        var button = _bed.World.CreateObject("Remote").AddComponent(new Button());
        var holder = _bed.World.CreateObject("Holder");
        holder.AddComponent(new AudioComponent { AudioDefault = AudioDefault.ClickButton, ReactionButton = button });

        holder.SetActive(false);
        button.Click();
        _bed.Step();
        Assert.Empty(Played);

        // Hiding has to take the listener off again, or each showing would add one more. Counting
        // the listeners shows this directly, without relying on how many sounds are heard.
        holder.SetActive(true);
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal(1, button.OnClick.PersistentListenerCount);
    }

    [Fact]
    public void A_view_that_clears_its_buttons_listeners_keeps_the_buttons_sound()
    {
        var button = _bed.World.CreateObject("Button").AddComponent(new Button());
        button.Object.AddComponent(new AudioComponent { AudioDefault = AudioDefault.ClickButton });
        // The component's listener is a persistent one, the kind counted in the test above, so
        // clearing a button's listeners leaves it in place.
        button.OnClick.RemoveAllListeners();
        button.Click();
        _bed.Step();
        Assert.Single(Played);
    }

    [Fact]
    public void Play_on_enable_sounds_when_the_object_appears_after_its_delay()
    {
        var popup = _bed.World.CreateObject("Popup");
        // Hidden before the component is added, so that its delay starts with SetActive(true)
        // below. At 0.4 seconds the 0.5 second delay is still running; at 0.6 it is over.
        popup.SetActive(false);
        popup.AddComponent(new AudioComponent { AudioDefault = AudioDefault.PopupOpen, PlayOnEnable = true, Delay = 0.5f });

        popup.SetActive(true);
        _bed.StepSeconds(0.4);
        Assert.Empty(Played);
        _bed.StepSeconds(0.2);

        Assert.Equal(["open.wav"], Played);
    }

    [Fact]
    public void Without_a_sound_manager_it_stays_quiet()
    {
        // Takes away the manager the constructor made. With PlayOnEnable set as well, both adding
        // the component and clicking the button have to cope without one.
        CurrentGame.SoundManager = null;
        var obj = _bed.World.CreateObject("Play");
        var button = obj.AddComponent(new Button());
        obj.AddComponent(new AudioComponent { AudioDefault = AudioDefault.ClickButton, PlayOnEnable = true });

        button.Click();
        _bed.Step();

        Assert.Empty(Played);
    }
}
