using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Resources;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;

namespace Rovelt.Content;

/// <summary>
/// Content shipped with the game, addressed the way the manifest's built-in entries address it:
/// a resource path without extension under the built-in folder ("Sprites/sun" is
/// Sprites/sun.png, "Texts/demo" is Texts/demo.json). Pictures are 100 pixels per unit, the
/// whole image, and are decoded once per path; a built-in file never changes while the game
/// runs. Level texts can also be added in code (the level runner's --texts, tests); those are
/// found by id before anything else.
/// </summary>
public sealed class BuiltinContentSource
{
    public const float PixelsPerUnit = 100f;
    public const string SpritesFolder = "Sprites/";
    public const string TextsFolder = "Texts/";

    private readonly ResourceStore _resources;
    private readonly IImageCodec _images;
    private readonly Logger _log;
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LocalizationLevelInfo?> _textResources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LocalizationLevelInfo> _added = new(StringComparer.Ordinal);

    public BuiltinContentSource(ResourceStore resources, IImageCodec images, Logger log)
    {
        _resources = resources;
        _images = images;
        _log = log;
    }

    /// <summary>Makes a level text file available under an id, ahead of the manifest (the runner's --texts, tests).</summary>
    public void AddLevelLocalization(string id, LocalizationLevelInfo info) => _added[id] = info;

    public LocalizationLevelInfo? GetAddedLevelLocalization(string id) => _added.GetValueOrDefault(id);

    /// <summary>The picture at a resource path, or null when there is none or it does not decode.</summary>
    public Sprite? LoadSprite(string resourcePath)
    {
        if (_sprites.TryGetValue(resourcePath, out var cached))
        {
            return cached;
        }
        Sprite? sprite = null;
        var bytes = string.IsNullOrEmpty(resourcePath) ? null : _resources.ReadBuiltinBytes(resourcePath + ".png");
        var texture = bytes is null ? null : _images.Decode(bytes);
        if (texture is not null)
        {
            var name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
            texture.Name = name;
            sprite = new Sprite(texture, PixelsPerUnit, name: name);
        }
        _sprites[resourcePath] = sprite;
        return sprite;
    }

    /// <summary>The level text file at a resource path, or null when there is none or it does not read.</summary>
    public LocalizationLevelInfo? LoadLevelLocalization(string resourcePath)
    {
        if (_textResources.TryGetValue(resourcePath, out var cached))
        {
            return cached;
        }
        var text = string.IsNullOrEmpty(resourcePath) ? null : _resources.ReadBuiltinText(resourcePath + ".json");
        var info = text is null ? null : FieldJson.FromJson<LocalizationLevelInfo>(text);
        _textResources[resourcePath] = info;
        return info;
    }

    /// <summary>True when a built-in file exists at the resource path with the extension.</summary>
    public bool Exists(string resourcePath, string extension) =>
        !string.IsNullOrEmpty(resourcePath) && _resources.BuiltinFile(resourcePath + extension) is not null;

    /// <summary>A shipped picture by id (Sprites/&lt;id&gt;.png); quietly null when <paramref name="logMissing"/> is off and there is none.</summary>
    public Sprite? GetSprite(string id, bool logMissing = true)
    {
        var sprite = ContentFileName.IsPlain(id) ? LoadSprite(SpritesFolder + id) : null;
        if (sprite is null && logMissing)
        {
            _log.Error("Sprite with id " + ContentFileName.Printable(id) + " is not found");
        }
        return sprite;
    }

    /// <summary>A shipped level text file by id (Texts/&lt;id&gt;.json), or null.</summary>
    public LocalizationLevelInfo? GetLevelLocalization(string id) =>
        ContentFileName.IsPlain(id) ? LoadLevelLocalization(TextsFolder + id) : null;
}
