using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Drawing;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Draws the world as the main camera sees it into the letterboxed viewport of the current
/// target: the bars, the camera's background, every sprite and text in draw order, then the
/// interface canvases over it all.
/// </summary>
public sealed partial class WorldRenderer : IDisposable
{
    /// <summary>The sky of the game's palette, used when the scene has no camera yet.</summary>
    public static readonly ColorRgba DefaultSky = new(0xE8 / 255f, 0xF4 / 255f, 1f, 1f);

    /// <summary>How much darker than the sky the letterbox bars are.</summary>
    public const float BarShade = 0.82f;

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly TextureCache _textures;
    private readonly FontSet? _fonts;
    private readonly RenderQueue _queue = new();
    private readonly UiRenderer _ui;
    private Camera? _camera;

    public WorldRenderer(GraphicsDevice device, FontSet? fonts)
    {
        _device = device;
        _fonts = fonts;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData(new[] { XnaColor.White });
        _textures = new TextureCache(device);
        _ui = new UiRenderer(device, _textures, fonts);
    }

    public TextureCache Textures => _textures;

    public static ColorRgba BarColour(ColorRgba sky) => new(sky.R * BarShade, sky.G * BarShade, sky.B * BarShade, 1f);

    /// <summary>Draws one frame into the current render target of the given size.</summary>
    public void Draw(World world, ViewportRect viewport, int targetWidth, int targetHeight)
    {
        var camera = FindCamera(world);
        var sky = camera?.BackgroundColor ?? DefaultSky;
        sky = sky with { A = 1f };

        // with no bars to show, one clear paints the sky; a blended full-screen quad costs a whole
        // extra pass over the picture on a software rasteriser
        var bars = viewport.X != 0 || viewport.Y != 0 || viewport.Width != targetWidth || viewport.Height != targetHeight;
        _device.Viewport = new Viewport(0, 0, targetWidth, targetHeight);
        _device.Clear(Premultiply.Color(bars ? BarColour(sky) : sky));
        var ui = WorldUi.For(world).BuildDrawList();
        if (bars)
        {
            DrawBars(world, camera, sky, ui, viewport, targetWidth, targetHeight);
        }
        DrawPicture(world, camera, sky, ui, viewport, paintSky: bars);

        _device.Viewport = new Viewport(0, 0, targetWidth, targetHeight);
        _textures.EndFrame();
        EndTextFrame();
    }

    /// <summary>The sky, every sprite and text in draw order, then the interface, into the viewport.</summary>
    private void DrawPicture(World world, Camera? camera, ColorRgba sky, UiDrawList ui, ViewportRect viewport, bool paintSky)
    {
        _device.Viewport = new Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        if (paintSky)
        {
            _batch.Draw(_white, new Rectangle(0, 0, viewport.Width, viewport.Height), Premultiply.Color(sky));
        }
        if (camera is not null)
        {
            _queue.Collect(world);
            var items = _queue.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Renderer is SpriteRenderer sprite)
                {
                    DrawSprite(sprite, camera, viewport);
                }
                else if (item.Renderer is TextRenderer text)
                {
                    DrawText(text, camera, viewport);
                }
            }
        }
        _batch.End();
        _ui.Draw(ui, viewport);
    }

    public void Dispose()
    {
        DisposeBars();
        _batch.Dispose();
        _ui.Dispose();
        _white.Dispose();
        _textures.Dispose();
    }

    // World.MainCamera walks the scene; keep the answer until that camera goes away
    private Camera? FindCamera(World world)
    {
        if (_camera is null || _camera.IsDestroyed || !_camera.IsActiveAndEnabled || !_camera.IsMain || _camera.World != world)
        {
            _camera = world.MainCamera;
        }
        return _camera;
    }

    private void DrawSprite(SpriteRenderer renderer, Camera camera, ViewportRect viewport)
    {
        var pose = ScreenPose.Of(renderer.Transform, camera, viewport.Height);
        if (SpritePlacement.Of(renderer, pose) is not { } place || !place.MayShow(pose, viewport.Width, viewport.Height))
        {
            return;
        }
        var slot = _textures.Get(renderer.Sprite!.Texture);
        var effects = SpriteEffects.None;
        if (place.FlipX)
        {
            effects |= SpriteEffects.FlipHorizontally;
        }
        if (place.FlipY)
        {
            effects |= SpriteEffects.FlipVertically;
        }
        _batch.Draw(
            slot.Texture,
            Xna(pose.Centre),
            new Rectangle(slot.X + place.SourceX, slot.Y + place.SourceY, place.SourceWidth, place.SourceHeight),
            Premultiply.Color(renderer.Color),
            pose.Rotation,
            Xna(place.Origin),
            Xna(place.Scale),
            effects,
            0f);
    }

    private static Vector2 Xna(NVector2 v) => new(v.X, v.Y);
}
