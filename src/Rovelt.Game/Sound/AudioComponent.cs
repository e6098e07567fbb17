using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Sound;

/// <summary>
/// Gives a button, or an object's appearance, its sound: a click on the button (the one set, else
/// the one on this object) plays the effect, and so does enabling the object when
/// <see cref="PlayOnEnable"/> is set. Without a sound manager it stays quiet.
/// </summary>
public sealed class AudioComponent : Component
{
    private Button? _listenedButton;
    private Action? _onClick;

    public bool PlayOnEnable { get; set; }

    public AudioDefault AudioDefault { get; set; }

    /// <summary>The custom id played when <see cref="AudioDefault"/> is <see cref="AudioDefault.Custom"/>.</summary>
    public string AudioIdForCustom { get; set; } = string.Empty;

    /// <summary>Seconds of game time before the effect plays.</summary>
    public float Delay { get; set; }

    public Button? ReactionButton { get; set; }

    /// <summary>Kept for views that set it; toggles make no sound of their own.</summary>
    public Toggle? ReactionToggle { get; set; }

    public void Play()
    {
        // a game without sound keeps a stand-in that plays nothing
        var manager = CurrentGame.SoundManager;
        if (AudioDefault != AudioDefault.Custom)
        {
            manager.PlayEffect(AudioDefault, Delay);
        }
        else
        {
            manager.PlayEffect(AudioIdForCustom, Delay);
        }
    }

    protected override void OnEnable()
    {
        var button = ReactionButton ?? GetComponent<Button>();
        if (button is not null)
        {
            _onClick ??= Play;
            button.OnClick.AddPersistentListener(_onClick);
            _listenedButton = button;
        }
        if (PlayOnEnable)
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
