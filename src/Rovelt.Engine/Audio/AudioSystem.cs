using System.Runtime.CompilerServices;
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Audio;

/// <summary>
/// The audio of one world: the backend its sources play on, and the clips read from the
/// built-in content, each read once. Until the host sets a backend the world plays on a
/// <see cref="SilentAudioBackend"/> over its own unscaled clock.
/// </summary>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<World, AudioSystem> Systems = new();

    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private IAudioBackend? _backend;

    private AudioSystem(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>Set it before the first source is made: sources keep the voice they were given.</summary>
    public IAudioBackend Backend
    {
        get => _backend ??= new SilentAudioBackend(() => World.Clock.UnscaledTime);
        set
        {
            _backend = value ?? throw new ArgumentNullException(nameof(value));
            _clips.Clear();
        }
    }

    public static AudioSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Systems.GetValue(world, w => new AudioSystem(w));
    }

    /// <summary>
    /// The clip of a built-in file (a path under content/builtin), decoded on first use. A file
    /// that is missing or cannot be read logs one error and gives null, then and every later time.
    /// </summary>
    public AudioClip? LoadBuiltinClip(string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath))
        {
            return null;
        }
        if (_clips.TryGetValue(relativePath, out var known))
        {
            return known;
        }
        AudioClip? clip = null;
        byte[]? bytes;
        try
        {
            bytes = World.Resources.ReadBuiltinBytes(relativePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"Sound clip '{relativePath}' could not be read: {e.Message}");
            bytes = null;
            _clips[relativePath] = null;
            return null;
        }
        if (bytes is null)
        {
            World.Log.Error($"Sound clip '{relativePath}' is missing");
        }
        else
        {
            try
            {
                clip = Backend.LoadClip(relativePath, bytes);
            }
            catch (InvalidDataException e)
            {
                World.Log.Error($"Sound clip '{relativePath}' could not be read: {e.Message}");
            }
        }
        _clips[relativePath] = clip;
        return clip;
    }
}
