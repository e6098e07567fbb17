using Rovelt.Engine.Audio;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;

namespace Rovelt.Desktop.Audio;

/// <summary>The window's audio: the sound card when there is one, silence (and one log line) when there is none.</summary>
public static class DesktopAudio
{
    /// <summary>
    /// The backend to install as <see cref="AudioSystem.Backend"/> before the sound manager is
    /// made. Without a sound card (NoAudioHardwareException), or when the card fails later, it
    /// logs one warning and plays on silently.
    /// </summary>
    public static GuardedAudioBackend Create(Logger log, GameClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return new GuardedAudioBackend(() => new MonoGameAudioBackend(), log, () => clock.UnscaledTime);
    }
}
