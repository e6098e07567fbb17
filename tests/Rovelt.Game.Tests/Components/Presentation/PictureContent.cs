using System.Text;
using Rovelt.Content;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Components.Presentation;

namespace Rovelt.Game.Tests.Components.Presentation;

/// <summary>
/// Pictures for the views without image files: a built-in folder of stand-in files whose text
/// says what to draw, read through the game's own content loader with a decoder that draws it.
/// Every picture is 200 x 200 pixels, 2 x 2 world units at 100 pixels per unit.
/// </summary>
internal static class PictureContent
{
    /// <summary>Opaque pictures under these ids, and "half", whose top half is clear.</summary>
    public static readonly string[] Opaque = ["pic", "lock", "key", "box", "apple", "sun", "cloud"];

    private const string ClearTop = "clear-top";

    private static readonly Lazy<string> Folder = new(MakeFolder);

    /// <summary>Installs the pictures for the level about to be played, and the eraser's template.</summary>
    public static void Install(World world)
    {
        world.Resources.BuiltinRoot = Folder.Value;
        var builtin = new BuiltinContentSource(world.Resources, new Rovelt.Game.Tests.Support.FakeImageCodec(Decode), world.Log);
        builtin.AddLevelLocalization(LevelHarness.TextsId, LevelHarness.Texts(("title", "Hello", "Привет")));
        DataLoader.Install(new ContentLoader(world, builtin));
        PresentationComponents.RegisterResources(world.Resources);
    }

    private static TextureData Decode(byte[] bytes)
    {
        var texture = TextureData.Solid(200, 200, new ColorRgba(0.2f, 0.6f, 0.9f, 1f));
        if (Encoding.UTF8.GetString(bytes) == ClearTop)
        {
            // rows run from the top
            Array.Clear(texture.Pixels, 0, texture.Pixels.Length / 2);
        }
        return texture;
    }

    private static string MakeFolder()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "TestPictures");
        var sprites = Path.Combine(folder, "Sprites");
        Directory.CreateDirectory(sprites);
        foreach (var id in Opaque)
        {
            File.WriteAllText(Path.Combine(sprites, id + ".png"), "opaque");
        }
        File.WriteAllText(Path.Combine(sprites, "half.png"), ClearTop);
        return folder;
    }
}
