using System.Text;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;
using Rovelt.Localization;
using Rovelt.Platform.Images;

namespace Rovelt.ContentServer.Tests.Support;

/// <summary>
/// A bucket written file by file for a test: scenes under levels/, sprites under sprites/, texts
/// under texts/, sub-level catalogues under sublevels/, and the catalogue at the root once
/// <see cref="Save"/> is called. Addresses are relative, as the content build writes them.
/// </summary>
public sealed class TestBucket
{
    public TestBucket(string folder)
    {
        Folder = folder;
        Directory.CreateDirectory(folder);
    }

    public string Folder { get; }

    public DownloadData Catalogue { get; } = new();

    /// <summary>A scene that tells which level and version it is by its one object's name.</summary>
    public static GameData Scene(string editorId, uint version) => new()
    {
        GameUiData = "{\"localizationId\":\"" + editorId + "\"}",
        GameObjects = [new GameObjectInfo { Name = editorId + "@" + version }],
    };

    public LevelData Level(string editorId, uint levelId, uint version = 1, params AssetData[] assets)
    {
        var address = "levels/" + editorId + ".json";
        WriteText(address, FieldJsonWriter.ToJson(Scene(editorId, version)));
        return new LevelData { EditorLevelId = editorId, LevelId = levelId, Version = version, GameDataUrl = address, AssetsData = [.. assets] };
    }

    public LevelData AddLevel(string editorId, uint version = 1, params AssetData[] assets)
    {
        var level = Level(editorId, (uint)Catalogue.Levels.Count, version, assets);
        Catalogue.Levels.Add(level);
        return level;
    }

    /// <summary>A special level at the next position, whose sub-level catalogue holds the given levels.</summary>
    public LevelData AddSpecial(string editorId, IEnumerable<LevelData> subLevels, params AssetData[] assets)
    {
        var address = "sublevels/" + editorId + ".json";
        WriteText(address, FieldJsonWriter.ToJson(new DownloadData { Levels = [.. subLevels] }));
        var level = new LevelData { EditorLevelId = editorId, LevelId = (uint)Catalogue.Levels.Count, Version = 1, SubLevelsUrl = address, AssetsData = [.. assets] };
        Catalogue.Levels.Add(level);
        return level;
    }

    /// <summary>
    /// A picture whose top-left pixel has the version's colour; the rest is noise, so the PNG is
    /// mostly image data and half of it is a real cut.
    /// </summary>
    public AssetData Sprite(string id, uint version, int width = 8, int height = 4)
    {
        var address = "sprites/" + id + ".png";
        WriteBytes(address, PngEncoder.Encode(Picture(version, width, height)));
        return new AssetData { Id = id, Version = version, DataType = StreamingDataType.Sprite, DownloadUrl = address };
    }

    public static TextureData Picture(uint version, int width, int height)
    {
        var texture = new TextureData(width, height);
        var random = new Random((int)version);
        random.NextBytes(texture.Pixels);
        texture.SetPixel(0, 0, ColorOf(version));
        return texture;
    }

    public AssetData Texts(string id, uint version)
    {
        var address = "texts/" + id + ".json";
        WriteText(address, FieldJsonWriter.ToJson(TextsOf(id, version)));
        return new AssetData { Id = id, Version = version, DataType = StreamingDataType.Localization, DownloadUrl = address };
    }

    public static LocalizationLevelInfo TextsOf(string id, uint version) => new()
    {
        Data =
        [
            new LocalizationLevelData { LocalizationId = "ENG", Data = new LocalizationData { Items = [new LocalizationItem { Key = id + "_title", Value = "v" + version }] } },
            new LocalizationLevelData { LocalizationId = "RU", Data = new LocalizationData { Items = [new LocalizationItem { Key = id + "_title", Value = "в" + version }] } },
        ],
    };

    /// <summary>The colour of a version's picture: a different red for each.</summary>
    public static ColorRgba ColorOf(uint version) => new((version % 8) / 8f, 0.5f, 0.25f, 1f);

    /// <summary>The version a picture made by <see cref="Picture"/> was made for, read from its top-left red.</summary>
    public static uint VersionOf(TextureData texture) => (uint)MathF.Round(texture.Pixels[0] / 255f * 8f);

    public void Save() => WriteText(GameConstants.DownloadedDataJsonDefaultName, FieldJsonWriter.ToJson(Catalogue));

    public void WriteText(string relative, string text) => WriteBytes(relative, Encoding.UTF8.GetBytes(text));

    public void WriteBytes(string relative, byte[] bytes)
    {
        var path = Path.Combine(Folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
