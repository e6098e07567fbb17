namespace Rovelt.Sound;

/// <summary>One sound of the table: which type (or custom id) it serves, how loud, and its clips per language.</summary>
public sealed class ClipData
{
    /// <summary>The custom id, used when <see cref="AudioTarget"/> is <see cref="AudioDefault.Custom"/>.</summary>
    public string Id = string.Empty;

    public AudioDefault AudioTarget;

    /// <summary>0 to 1.</summary>
    public float Volume = 1f;

    public List<ClipInfo> ClipsInfo = [];
}
