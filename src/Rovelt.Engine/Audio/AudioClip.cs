namespace Rovelt.Engine.Audio;

/// <summary>
/// A decoded sound, ready to play. <see cref="Native"/> is the loading backend's own data (a
/// device buffer, say); any other backend ignores it, so a clip loaded before the device failed
/// still plays, silently, on the fallback.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, double length, object? native = null)
    {
        Name = name ?? string.Empty;
        Length = double.IsFinite(length) && length > 0 ? length : 0;
        Native = native;
    }

    /// <summary>Where the clip came from (its path under the built-in content), for logs and tests.</summary>
    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public double Length { get; }

    public object? Native { get; }

    public override string ToString() => Name;
}
