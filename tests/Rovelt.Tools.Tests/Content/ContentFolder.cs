/*
 * Gives a content test a temporary folder of its own, with helpers that fill it. Write and
 * WriteBytes create missing parent folders, so a test can name a nested path straight away. Level
 * and Texts build the JSON of a level or text file without writing it; the caller passes the
 * result to Write. Disposing the object deletes the folder.
 */
using System.Text;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;
using Rovelt.Localization;
using Rovelt.Platform.Images;

namespace Rovelt.Tools.Tests.Content;

/// <summary>A content folder written by a test, removed with it.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Directory.CreateTempSubdirectory("rovelt-tools-content-").FullName;
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Write(string relative, string text)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The false leaves out the byte order mark, so the file starts with the text itself.
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }

    public void WriteBytes(string relative, byte[] bytes)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Draws a plain red picture. The shade from 0 to 255 becomes the red channel, so 10 gives
    /// about 0.04, and a new shade changes the file at the same size.
    /// </summary>
    public void Picture(string relative, int width = 4, int height = 4, byte shade = 10) =>
        WriteBytes(relative, PngEncoder.Encode(TextureData.Solid(width, height, new ColorRgba(shade / 255f, 0, 0, 1))));

    public byte[] Read(string relative) => File.ReadAllBytes(PathOf(relative));

    /// <summary>
    /// GameUiData is JSON kept inside a string and is joined without escaping, so textsId must hold
    /// no quotes. Each component gets an object named after it: "c" sits on "object_c", as the
    /// validator's messages repeat.
    /// </summary>
    public static string Level(string textsId, params (string Type, string Id, string Value)[] components) => FieldJsonWriter.ToJson(new GameData
    {
        GameUiData = "{\"localizationId\":\"" + textsId + "\"}",
        GameObjects = components.Select(c => (GameObjectInfo?)new GameObjectInfo
        {
            Name = "object_" + c.Id,
            Components = [new ComponentInfo { Id = c.Id, Type = c.Type, Value = c.Value }],
        }).ToArray(),
    });

    /// <summary>
    /// Keys are a plain list, so a test can repeat one or give the languages different sets. The
    /// key k1 in ENG gets the value "ENG k1".
    /// </summary>
    public static string Texts(params (string Language, string[] Keys)[] blocks) => FieldJsonWriter.ToJson(new LocalizationLevelInfo
    {
        Data = blocks.Select(b => (LocalizationLevelData?)new LocalizationLevelData
        {
            LocalizationId = b.Language,
            Data = new LocalizationData { Items = b.Keys.Select(k => (LocalizationItem?)new LocalizationItem { Key = k, Value = b.Language + " " + k }).ToArray() },
        }).ToArray(),
    });

    public static string Texts(params string[] keys) => Texts(("ENG", keys), ("RU", keys));

    public void Dispose()
    {
        // A file that is still open may block the deletion; that must not fail a test whose checks
        // have passed.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
