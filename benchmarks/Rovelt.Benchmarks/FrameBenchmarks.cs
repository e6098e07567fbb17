using System.Numerics;
using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework.Graphics;
using Rovelt.Core;
using Rovelt.Desktop.Hosting;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Text;
using Rovelt.Level;
using Rovelt.Level.Data;
using Rovelt.Localization;
using Rovelt.Platform.Images;
using Xna = Microsoft.Xna.Framework;

namespace Rovelt.Benchmarks;

/// <summary>
/// One frame of a busy level in the real MonoGame host, drawn offscreen into a 540 x 960 target,
/// every side ending with the GL wait. The raw sides draw what the game draws with plain
/// SpriteBatch calls: every sprite with the same texture region, place, rotation, scale and
/// colour and every line of every text with the same font, taken from the game's own frame.
/// RawAtlasInOrder (the baseline) uses the game's atlas pages in the game's order: the same
/// picture, pixel for pixel. RawSortedByTexture has each picture on a texture of its own, as a
/// plain MonoGame program loads them, and lets SpriteBatch sort by texture within each sorting
/// layer (a sort across layers would put the background over the sprites). The game's level
/// interface (its header and buttons, which a raw program would not have) is switched off for
/// every side but GameFrameWithUi. Run with a display (Xvfb) or SDL_VIDEODRIVER=offscreen.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int Width = HiddenGame.Width;
    public const int Height = HiddenGame.Height;

    private HiddenGame _host = null!;
    private GameWorld _game = null!;
    private FontSet _fonts = null!;
    private WorldRenderer _renderer = null!;
    private RenderTarget2D _target = null!;
    private SpriteBatch _batch = null!;
    private readonly List<RawSprite> _rawSprites = [];
    private readonly List<RawSprite> _ownSprites = [];
    private readonly List<RawText> _rawTexts = [];
    private readonly List<Texture2D> _ownTextures = [];
    // a run of consecutive draws with one sorting order is a layer: within one the game draws
    // sprites, then texts (the busy level has no layer with both)
    private readonly List<int> _layers = [];
    private Xna.Color _sky;
    private ViewportRect _viewport;
    private readonly Xna.Color[] _pixel = new Xna.Color[1];
    private Action? _finish;

    public GraphicsDevice Device => _host.GraphicsDevice;

    public Rovelt.Engine.Core.World World => _game.World;

    private readonly record struct RawSprite(int Layer, Texture2D Texture, Xna.Vector2 At, Xna.Rectangle Source, Xna.Color Colour, float Rotation, Xna.Vector2 Origin, Xna.Vector2 Scale, SpriteEffects Effects);

    private readonly record struct RawText(int Layer, FontStashSharp.SpriteFontBase Font, string Text, Xna.Vector2 At, Xna.Color Colour, float Rotation, Xna.Vector2 Origin, Xna.Vector2 Scale);

    [GlobalSetup(Target = nameof(GameFrameWithUi))]
    public void SetupWithUi() => Setup(withUi: true);

    [GlobalSetup(Targets = [nameof(RawAtlasInOrder), nameof(RawSortedByTexture), nameof(GameFrame), nameof(UpdateOnly), nameof(DrawOnly)])]
    public void Setup() => Setup(withUi: false);

    private void Setup(bool withUi)
    {
        var builtin = ContentPaths.FindBuiltinRoot([AppContext.BaseDirectory, Environment.CurrentDirectory])
            ?? throw new InvalidOperationException("content/builtin not found above " + AppContext.BaseDirectory);
        _host = HiddenGame.Shared;
        _finish = GlFinish.Get();
        var device = _host.GraphicsDevice;
        _fonts = FontSet.Load(builtin);
        _renderer = new WorldRenderer(device, _fonts);
        _target = new RenderTarget2D(device, Width, Height, false, SurfaceFormat.Color, DepthFormat.None);
        _batch = new SpriteBatch(device);
        _viewport = Letterbox.Fit(Width, Height);

        _game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = builtin, ScreenWidth = Width, ScreenHeight = Height, Images = PngCodec.Instance });
        WorldUi.For(_game.World).TextMeasurer = new UiFontMeasurer(_fonts);
        _game.Content.AddLevelLocalization(BenchmarkLevels.TextsId, new LocalizationLevelInfo
        {
            Data = [new LocalizationLevelData { LocalizationId = "ENG", Data = new LocalizationData { Items = [new LocalizationItem { Key = "win", Value = "Well done" }] } }],
        });
        var level = FieldJson.FromJson<GameData>(BusyLevel.Make(300, 20, 5))!;
        _game.PlayLevel(level, "busy");
        _game.World.Step(1f / 60f);
        for (var i = 0; i < 5; i++)
        {
            MessageManager.SendMessage(new MessageData { TargetId = "a" + i, Message = "Start", SenderId = "bench" });
        }
        if (!withUi)
        {
            foreach (var root in _game.World.Roots.Where(r => r.GetComponent<Canvas>() is not null).ToList())
            {
                root.SetActive(false);
            }
        }
        // warm: every texture uploaded, every glyph rasterised
        for (var i = 0; i < 30; i++)
        {
            GameFrame();
        }
        CollectRawScene(device);
        for (var i = 0; i < 5; i++)
        {
            RawAtlasInOrder();
            RawSortedByTexture();
        }
    }

    /// <summary>The last picture drawn, as a PNG, for checking that a change of the renderer draws the same.</summary>
    public void SaveTarget(string path)
    {
        using var file = File.Create(path);
        _target.SaveAsPng(file, Width, Height);
    }

    /// <summary>
    /// Waits for the GPU side by reading one pixel back. Here the GPU is a software rasteriser
    /// (llvmpipe) working behind the calls: without the wait a figure would count whatever part
    /// of the previous frame's drawing spilt into it, not the frame itself.
    /// </summary>
    public void Finish()
    {
        if (_finish is not null)
        {
            _finish();
            return;
        }
        _target.GetData(0, new Xna.Rectangle(0, 0, 1, 1), _pixel, 0, 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _batch.Dispose();
        _target.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        foreach (var texture in _ownTextures)
        {
            texture.Dispose();
        }
    }

    [Benchmark(Baseline = true)]
    public int RawAtlasInOrder()
    {
        var device = _host.GraphicsDevice;
        device.SetRenderTarget(_target);
        device.Clear(_sky);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        int s = 0, t = 0;
        // the game's order: sprites and texts interleaved as the render queue had them
        foreach (var layer in _layers)
        {
            for (; s < _rawSprites.Count && _rawSprites[s].Layer == layer; s++)
            {
                Draw(_rawSprites[s]);
            }
            for (; t < _rawTexts.Count && _rawTexts[t].Layer == layer; t++)
            {
                Draw(_rawTexts[t]);
            }
        }
        _batch.End();
        Finish();
        device.SetRenderTarget(null);
        return s + t;
    }

    [Benchmark]
    public int RawSortedByTexture()
    {
        var device = _host.GraphicsDevice;
        device.SetRenderTarget(_target);
        device.Clear(_sky);
        int s = 0, t = 0;
        foreach (var layer in _layers)
        {
            _batch.Begin(SpriteSortMode.Texture, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            for (; s < _ownSprites.Count && _ownSprites[s].Layer == layer; s++)
            {
                Draw(_ownSprites[s]);
            }
            for (; t < _rawTexts.Count && _rawTexts[t].Layer == layer; t++)
            {
                Draw(_rawTexts[t]);
            }
            _batch.End();
        }
        Finish();
        device.SetRenderTarget(null);
        return s + t;
    }

    private void Draw(in RawSprite s) => _batch.Draw(s.Texture, s.At, s.Source, s.Colour, s.Rotation, s.Origin, s.Scale, s.Effects, 0f);

    private void Draw(in RawText t) => t.Font.DrawText(_batch, t.Text, t.At, t.Colour, t.Rotation, t.Origin, t.Scale);

    [Benchmark]
    public int GameFrame()
    {
        _game.World.Step(1f / 60f);
        var device = _host.GraphicsDevice;
        device.SetRenderTarget(_target);
        _renderer.Draw(_game.World, _viewport, Width, Height);
        Finish();
        device.SetRenderTarget(null);
        return _game.World.Roots.Count;
    }

    /// <summary>The whole frame as a player sees it, the level's interface included.</summary>
    [Benchmark]
    public int GameFrameWithUi() => GameFrame();

    [Benchmark]
    public int UpdateOnly()
    {
        _game.World.Step(1f / 60f);
        return _game.World.Roots.Count;
    }

    [Benchmark]
    public int DrawOnly()
    {
        var device = _host.GraphicsDevice;
        device.SetRenderTarget(_target);
        _renderer.Draw(_game.World, _viewport, Width, Height);
        Finish();
        device.SetRenderTarget(null);
        return _game.World.Roots.Count;
    }

    // what the game's renderer draws this frame, as plain SpriteBatch calls: the same regions of
    // the same atlas pages, and each picture once more on a texture of its own
    private void CollectRawScene(GraphicsDevice device)
    {
        var camera = _game.World.MainCamera!;
        _sky = Premultiply.Color(camera.BackgroundColor with { A = 1f });
        var queue = new RenderQueue();
        queue.Collect(_game.World);
        var own = new Dictionary<TextureData, Texture2D>();
        foreach (var item in queue.Items)
        {
            var layer = item.SortingOrder;
            if (_layers.Count == 0 || _layers[^1] != layer)
            {
                _layers.Add(layer);
            }
            if (item.Renderer is SpriteRenderer sprite)
            {
                var pose = ScreenPose.Of(sprite.Transform, camera, Height);
                if (SpritePlacement.Of(sprite, pose) is not { } place || !place.MayShow(pose, Width, Height))
                {
                    continue;
                }
                var slot = _renderer.Textures.Get(sprite.Sprite!.Texture);
                var effects = (place.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (place.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
                var raw = new RawSprite(layer, slot.Texture, ToXna(pose.Centre), new Xna.Rectangle(slot.X + place.SourceX, slot.Y + place.SourceY, place.SourceWidth, place.SourceHeight),
                    Premultiply.Color(sprite.Color), pose.Rotation, ToXna(place.Origin), ToXna(place.Scale), effects);
                _rawSprites.Add(raw);
                var data = sprite.Sprite.Texture;
                if (!own.TryGetValue(data, out var texture))
                {
                    texture = new Texture2D(device, data.Width, data.Height);
                    var pixels = new byte[data.Pixels.Length];
                    Premultiply.Rgba(data.Pixels, pixels);
                    texture.SetData(pixels);
                    own[data] = texture;
                    _ownTextures.Add(texture);
                }
                _ownSprites.Add(raw with { Texture = texture, Source = new Xna.Rectangle(place.SourceX, place.SourceY, place.SourceWidth, place.SourceHeight) });
            }
            else if (item.Renderer is TextRenderer text)
            {
                // the renderer's own steps for a text: the engine's layout through the face's metrics, then a run at a time
                var pose = ScreenPose.Of(text.Transform, camera, Height);
                var face = _fonts.Face(text.Font);
                var layout = new TextLayout();
                WorldTextLayout.Build(layout, text.Text, text.FontSize * pose.PixelsPerUnit, text.BoxSize * pose.PixelsPerUnit, text.WordWrap, text.AutoSize, text.Bold,
                    text.Alignment, text.VerticalAlignment, new UiFontMeasurer(face));
                var boxWidth = text.BoxSize.X > 0 ? text.BoxSize.X * pose.PixelsPerUnit : layout.Width;
                var boxHeight = text.BoxSize.Y > 0 ? text.BoxSize.Y * pose.PixelsPerUnit : layout.Height;
                foreach (var run in layout.Runs)
                {
                    var font = face.Get(Math.Max(1, (int)MathF.Round(run.FontSize)), run.Bold);
                    var fontScale = run.FontSize / Math.Max(1, font.FontSize);
                    _rawTexts.Add(new RawText(layer, font, run.Text, ToXna(pose.Centre), Premultiply.Color(text.Color), pose.Rotation,
                        new Xna.Vector2((boxWidth / 2 - run.X) / fontScale, (boxHeight / 2 - run.Y) / fontScale), new Xna.Vector2(fontScale * pose.Scale.X, fontScale * pose.Scale.Y)));
                }
            }
        }
    }

    private static Xna.Vector2 ToXna(Vector2 v) => new(v.X, v.Y);
}
