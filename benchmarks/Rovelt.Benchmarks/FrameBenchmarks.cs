using System.Numerics;
using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework.Graphics;
using Rovelt.Core;
using Rovelt.Core.Data;
using Rovelt.Desktop.Hosting;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;
using Rovelt.Level;
using Rovelt.Localization;
using Rovelt.Platform.Images;
using Xna = Microsoft.Xna.Framework;

namespace Rovelt.Benchmarks;

/// <summary>
/// One frame of a busy level in the real MonoGame host, drawn offscreen into a 540 x 960 target:
/// the game's update and its renderer, beside raw SpriteBatch drawing of the same sprites at the
/// same places and the same strings. Run with a display (Xvfb) or SDL_VIDEODRIVER=offscreen.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int Width = 540;
    public const int Height = 960;

    private HiddenGame _host = null!;
    private GameWorld _game = null!;
    private FontSet _fonts = null!;
    private WorldRenderer _renderer = null!;
    private RenderTarget2D _target = null!;
    private SpriteBatch _batch = null!;
    private readonly List<(Texture2D Texture, Xna.Rectangle Box)> _rawSprites = [];
    private readonly List<(string Text, Xna.Vector2 At)> _rawTexts = [];
    private ViewportRect _viewport;
    private readonly Xna.Color[] _pixel = new Xna.Color[1];
    private Action? _finish;

    public GraphicsDevice Device => _host.GraphicsDevice;

    public Rovelt.Engine.World World => _game.World;

    [GlobalSetup]
    public void Setup()
    {
        var builtin = ContentPaths.FindBuiltinRoot([AppContext.BaseDirectory, Environment.CurrentDirectory])
            ?? throw new InvalidOperationException("content/builtin not found above " + AppContext.BaseDirectory);
        _host = new HiddenGame(Width, Height);
        _host.RunOneFrame();
        _finish = GlFinish.Get();
        var device = _host.GraphicsDevice;
        _fonts = FontSet.Load(builtin);
        _renderer = new WorldRenderer(device, _fonts);
        _target = new RenderTarget2D(device, Width, Height, false, SurfaceFormat.Color, DepthFormat.None);
        _batch = new SpriteBatch(device);
        _viewport = Letterbox.Fit(Width, Height);

        _game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = builtin, ScreenWidth = Width, ScreenHeight = Height, Images = PngCodec.Instance });
        Engine.Ui.UiSystem.For(_game.World).TextMeasurer = new UiFontMeasurer(_fonts);
        _game.Content.AddLevelLocalization(BenchmarkLevels.TextsId, new LocalizationLevelInfo
        {
            data = [new LocalizationLevelData { localizationId = "ENG", data = new LocalizationData { items = [new LocalizationItem { key = "win", value = "Well done" }] } }],
        });
        var level = FieldJson.FromJson<GameData>(BusyLevel.Make(300, 20, 5))!;
        _game.PlayLevel(level, "busy");
        _game.World.Step(1f / 60f);
        for (var i = 0; i < 5; i++)
        {
            MessageManager.SendMessage(new MessageData { targetId = "a" + i, message = "Start", senderId = "bench" });
        }
        // warm: every texture uploaded, every glyph rasterised
        for (var i = 0; i < 30; i++)
        {
            GameFrame();
        }
        CollectRawScene(device);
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
        foreach (var texture in _rawSprites.Select(s => s.Texture).Distinct())
        {
            texture.Dispose();
        }
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int RawSpriteBatch()
    {
        var device = _host.GraphicsDevice;
        device.SetRenderTarget(_target);
        device.Clear(Xna.Color.AliceBlue);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var (texture, box) in _rawSprites)
        {
            _batch.Draw(texture, box, Xna.Color.White);
        }
        var font = _fonts.Get(32, bold: false);
        foreach (var (text, at) in _rawTexts)
        {
            font.DrawText(_batch, text, at, Xna.Color.DarkSlateGray);
        }
        _batch.End();
        Finish();
        device.SetRenderTarget(null);
        return _rawSprites.Count;
    }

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

    // the same sprites at the places the game draws them, each with its own texture as the game has it
    private void CollectRawScene(GraphicsDevice device)
    {
        var camera = _game.World.MainCamera!;
        var uploaded = new Dictionary<TextureData, Texture2D>();
        foreach (var renderer in _game.World.EnumerateComponents<SpriteRenderer>())
        {
            if (renderer.Sprite is not { } sprite)
            {
                continue;
            }
            if (!uploaded.TryGetValue(sprite.Texture, out var texture))
            {
                texture = new Texture2D(device, sprite.Texture.Width, sprite.Texture.Height);
                texture.SetData(sprite.Texture.Pixels);
                uploaded[sprite.Texture] = texture;
            }
            var centre = camera.WorldToScreenPoint(renderer.Transform.Position);
            var size = new Vector2(sprite.Width, sprite.Height) / sprite.PixelsPerUnit * renderer.Transform.LossyScale.X * Height / (2 * camera.OrthographicSize);
            _rawSprites.Add((texture, new Xna.Rectangle((int)(centre.X - size.X / 2), (int)(Height - centre.Y - size.Y / 2), (int)size.X, (int)size.Y)));
        }
        for (var i = 0; i < 20; i++)
        {
            _rawTexts.Add(("Label number " + i, new Xna.Vector2(40 + i % 2 * 270, 900 - i / 2 * 86)));
        }
    }
}
