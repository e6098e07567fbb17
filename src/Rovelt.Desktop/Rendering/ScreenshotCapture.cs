using Microsoft.Xna.Framework.Graphics;
using Rovelt.Engine.Rendering;
using Rovelt.Platform.Images;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Pictures of the window: the frame is drawn again into an off-screen target of the window's
/// size and read back. This works the same with a real display and with none at all.
/// </summary>
public sealed class ScreenshotCapture : IDisposable
{
    private readonly GraphicsDevice _device;
    private RenderTarget2D? _target;

    public ScreenshotCapture(GraphicsDevice device)
    {
        _device = device;
    }

    /// <summary>Runs <paramref name="draw"/> into a target of the given size and answers its pixels (RGBA, rows from the top, opaque).</summary>
    public TextureData Capture(int width, int height, Action draw)
    {
        if (_target is null || _target.Width != width || _target.Height != height)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        _device.SetRenderTarget(_target);
        try
        {
            draw();
        }
        finally
        {
            _device.SetRenderTarget(null);
        }
        var pixels = new byte[width * height * 4];
        _target.GetData(pixels);
        // the picture is opaque; blending leaves alpha below 1 where translucent art met the clear
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }
        return new TextureData(width, height, pixels, "screenshot");
    }

    /// <summary>Writes a PNG, through a temporary file so a reader never sees half a picture.</summary>
    public static void Save(TextureData picture, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var temp = full + ".part";
        File.WriteAllBytes(temp, PngEncoder.Encode(picture));
        File.Move(temp, full, overwrite: true);
    }

    public void Dispose() => _target?.Dispose();
}
