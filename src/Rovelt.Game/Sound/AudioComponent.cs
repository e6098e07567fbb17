using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Sound;

/// <summary>
/// Gives a button, or an object's appearance, its sound: a click on the button (the one set, else
/// the one on this object) plays the effect, and so does enabling the object when
/// <see cref="playOnEnable"/> is set. Without a sound manager it stays quiet.
/// </summary>
public sealed class AudioComponent : Component
{
    private Button? _listenedButton;
    private Action? _onClick;

    public bool playOnEnable { get; set; }

    public AudioDefault audioDefault { get; set; }

    /// <summary>The custom id played when <see cref="audioDefault"/> is <see cref="AudioDefault.Custom"/>.</summary>
    public string audioIdForCustom { get; set; } = string.Empty;

    /// <summary>Seconds of game time before the effect plays.</summary>
    public float delay { get; set; }

    public Button? reactionButton { get; set; }

    /// <summary>Kept for views that set it; toggles make no sound of their own.</summary>
    public Toggle? reactionToggle { get; set; }

    public void Play()
    {
        // a game without sound keeps a stand-in that plays nothing
        var manager = CurrentGame.SoundManager;
        if (audioDefault != AudioDefault.Custom)
        {
            manager.PlayEffect(audioDefault, delay);
        }
        else
        {
            manager.PlayEffect(audioIdForCustom, delay);
        }
    }

    protected override void OnEnable()
    {
        var button = reactionButton ?? GetComponent<Button>();
        if (button is not null)
        {
            _onClick ??= Play;
            button.OnClick.AddPersistentListener(_onClick);
            _listenedButton = button;
        }
        if (playOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        if (_listenedButton is not null && _onClick is not null)
        {
            _listenedButton.OnClick.RemovePersistentListener(_onClick);
        }
        _listenedButton = null;
    }
}
