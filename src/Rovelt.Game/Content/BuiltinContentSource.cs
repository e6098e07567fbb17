using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Resources;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;

namespace Rovelt.Content;

/// <summary>
/// Content shipped with the game: pictures at Sprites/&lt;id&gt;.png (100 pixels per unit, the whole
/// image) and level texts at Texts/&lt;id&gt;.json under the built-in folder. Pictures are decoded once.
/// </summary>
public sealed class BuiltinContentSource : IContentSource
{
    public const float PixelsPerUnit = 100f;

    private readonly ResourceStore _resources;
    private readonly Func<byte[], TextureData?> _decode;
    private readonly Logger _log;
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LocalizationLevelInfo> _texts = new(StringComparer.Ordinal);

    public BuiltinContentSource(ResourceStore resources, Func<byte[], TextureData?> decode, Logger log)
    {
        _resources = resources;
        _decode = decode;
        _log = log;
    }

    /// <summary>Makes a level text file available under an id (the runner's --texts, tests).</summary>
    public void AddLevelLocalization(string id, LocalizationLevelInfo info) => _texts[id] = info;

    public Sprite? GetSprite(string id) => GetSprite(id, logMissing: true);

    /// <summary>A picture by id; quietly null when <paramref name="logMissing"/> is off and there is none.</summary>
    public Sprite? GetSprite(string id, bool logMissing)
    {
        if (_sprites.TryGetValue(id, out var cached))
        {
            return cached;
        }
        Sprite? sprite = null;
        if (IsSafeId(id))
        {
            var bytes = _resources.ReadBuiltinBytes("Sprites/" + id + ".png");
            var texture = bytes is null ? null : _decode(bytes);
            if (texture is not null)
            {
                texture.Name = id;
                sprite = new Sprite(texture, PixelsPerUnit, name: id);
            }
        }
        if (sprite is null && logMissing)
        {
            _log.Error("Sprite with id " + id + " is not found");
        }
        _sprites[id] = sprite;
        return sprite;
    }

    public LocalizationLevelInfo? GetLevelLocalization(string id)
    {
        if (_texts.TryGetValue(id, out var info))
        {
            return info;
        }
        if (!IsSafeId(id))
        {
            return null;
        }
        var text = _resources.ReadBuiltinText("Texts/" + id + ".json");
        info = text is null ? null : FieldJson.FromJson<LocalizationLevelInfo>(text);
        if (info is null)
        {
            _log.Error("Localization with id " + id + " is not found");
            return null;
        }
        _texts[id] = info;
        return info;
    }

    // ids come from level files: they name a file, never a path
    private static bool IsSafeId(string id) =>
        id.Length > 0 && id.IndexOfAny(['/', '\\', ':']) < 0 && id != "." && id != "..";
}
