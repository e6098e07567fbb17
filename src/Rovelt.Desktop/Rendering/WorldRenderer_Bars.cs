using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Drawing;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Rovelt.Desktop.Rendering;

// The bars beside (or above) a letterboxed picture: a blurred, dimmed copy of the picture
// stretched over the whole window, so a wide window frames the game instead of leaving it bare.
public sealed partial class WorldRenderer
{
    /// <summary>The copy's size: a picture this small, stretched over the window, is soft enough to read as blur.</summary>
    public const int BlurWidth = 36;

    public const int BlurHeight = 64;

    /// <summary>How often the copy is made again; the bars need not follow every frame.</summary>
    public const int BlurEveryFrames = 15;

    /// <summary>How bright the copy is against the picture: dim, so the picture stays the one in focus.</summary>
    public const float BarBrightness = 0.62f;

    private RenderTarget2D? _full;
    private RenderTarget2D? _half;
    private RenderTarget2D? _blur;
    private int _blurAge = BlurEveryFrames;

    private void DrawBars(World world, Camera? camera, ColorRgba sky, UiDrawList ui, ViewportRect viewport, int targetWidth, int targetHeight)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0)
        {
            return;
        }
        if (_blur is null || _blurAge >= BlurEveryFrames)
        {
            MakeCopy(world, camera, sky, ui, viewport.Width, viewport.Height);
            _blurAge = 0;
        }
        _blurAge++;

        // the copy covers the window in the picture's own shape, cut at the far edges
        var scale = Math.Max(targetWidth / (float)viewport.Width, targetHeight / (float)viewport.Height);
        var width = (int)MathF.Ceiling(viewport.Width * scale);
        var height = (int)MathF.Ceiling(viewport.Height * scale);
        _device.Viewport = new Viewport(0, 0, targetWidth, targetHeight);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var dim = new XnaColor(BarBrightness, BarBrightness, BarBrightness, 1f);
        _batch.Draw(_blur, new Rectangle((targetWidth - width) / 2, (targetHeight - height) / 2, width, height), dim);
        _batch.End();
    }

    /// <summary>Draws the picture at full size off screen, then halves it down to the small copy, each step smoothing it.</summary>
    private void MakeCopy(World world, Camera? camera, ColorRgba sky, UiDrawList ui, int width, int height)
    {
        var previous = _device.GetRenderTargets();
        if (_full is null || _full.Width != width || _full.Height != height)
        {
            _full?.Dispose();
            _full = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        }
        _half ??= new RenderTarget2D(_device, BlurWidth * 3, BlurHeight * 3, false, SurfaceFormat.Color, DepthFormat.None);
        _blur ??= new RenderTarget2D(_device, BlurWidth, BlurHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

        _device.SetRenderTarget(_full);
        _device.Clear(Premultiply.Color(sky));
        DrawPicture(world, camera, sky, ui, new ViewportRect(0, 0, width, height), paintSky: false);
        Shrink(_full, _half);
        Shrink(_half, _blur);
        _device.SetRenderTargets(previous);
    }

    private void Shrink(Texture2D from, RenderTarget2D to)
    {
        _device.SetRenderTarget(to);
        _device.Viewport = new Viewport(0, 0, to.Width, to.Height);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(from, new Rectangle(0, 0, to.Width, to.Height), XnaColor.White);
        _batch.End();
    }

    private void DisposeBars()
    {
        _full?.Dispose();
        _half?.Dispose();
        _blur?.Dispose();
    }
}
