using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework.Graphics;
using Rovelt.Desktop.Hosting;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Platform.Images;
using Xna = Microsoft.Xna.Framework;

namespace Rovelt.Benchmarks;

/// <summary>
/// The main menu's level map over level sets of 40 to 100 000 levels: opening the menu (the scene,
/// the map built and put at its place) and one frame of scrolling (the content moved by a wheel
/// notch's worth, the update, the real renderer's draw into a 540 x 960 target and the GL wait).
/// ScrollUpdate is the same frame without the draw (the move, the update, the interface's draw
/// list): the game's own share, free of the software rasteriser's noise. The figures should not
/// grow with the level count; the row of 40 levels is the yardstick.
/// Run with a display (Xvfb) or SDL_VIDEODRIVER=offscreen.
/// </summary>
[MemoryDiagnoser]
public class MapBenchmarks
{
    public const int Width = HiddenGame.Width;
    public const int Height = HiddenGame.Height;

    private HiddenGame _host = null!;
    private FontSet _fonts = null!;
    private WorldRenderer _renderer = null!;
    private RenderTarget2D _target = null!;
    private MenuBed _bed = null!;
    private ViewportRect _viewport;
    private Action? _finish;
    private float _position;
    private float _direction = 1;

    /// <summary>The managed heap with the profile loaded, before the menu opens, and with the menu open (for map-sections).</summary>
    public long HeapBeforeMenu { get; private set; }

    public long HeapWithMenu { get; private set; }

    /// <summary>Scene objects of the world: what the map built.</summary>
    public int ObjectCount
    {
        get
        {
            var n = 0;
            void Count(Engine.Core.Transform t)
            {
                n++;
                foreach (var c in t.Children)
                {
                    Count(c);
                }
            }
            foreach (var root in _bed.World.Roots)
            {
                Count(root.Transform);
            }
            return n;
        }
    }

    [Params(40, 500, 5000, 100_000)]
    public int Levels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var builtin = ContentPaths.FindBuiltinRoot([AppContext.BaseDirectory, Environment.CurrentDirectory])
            ?? throw new InvalidOperationException("content/builtin not found above " + AppContext.BaseDirectory);
        _host = HiddenGame.Shared;
        _finish = GlFinish.Get();
        _fonts = FontSet.Load(builtin);
        _renderer = new WorldRenderer(_host.GraphicsDevice, _fonts);
        _target = new RenderTarget2D(_host.GraphicsDevice, Width, Height, false, SurfaceFormat.Color, DepthFormat.None);
        _viewport = Letterbox.Fit(Width, Height);
        _bed = new MenuBed(Levels, builtin, Width, Height, PngCodec.Instance);
        WorldUi.For(_bed.World).TextMeasurer = new UiFontMeasurer(_fonts);
        HeapBeforeMenu = GC.GetTotalMemory(forceFullCollection: true);
        _bed.OpenMenu();
        HeapWithMenu = GC.GetTotalMemory(forceFullCollection: true);
        for (var i = 0; i < 30; i++)
        {
            ScrollFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bed.Dispose();
        _target.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
    }

    [Benchmark]
    public int OpenMenu()
    {
        _bed.OpenMenu();
        _position = 0;
        return _bed.Map.Tiles.Count;
    }

    /// <summary>The scroll frame's own work without the rasteriser: the move, the update and the interface's draw list.</summary>
    [Benchmark]
    public int ScrollUpdate()
    {
        Scroll();
        return WorldUi.For(_bed.World).BuildDrawList().Count + _bed.Map.Tiles.Count;
    }

    [Benchmark]
    public int ScrollFrame()
    {
        var map = Scroll();
        var device = _host.GraphicsDevice;
        device.SetRenderTarget(_target);
        _renderer.Draw(_bed.World, _viewport, Width, Height);
        _finish?.Invoke();
        device.SetRenderTarget(null);
        return map.Tiles.Count;
    }

    private Views.Menus.TileMapView Scroll()
    {
        var map = _bed.Map;
        var range = Math.Max(1, map.ScrollView!.ScrollRange);
        // up the whole map and down again, a wheel notch (120 units) a frame; wherever a frame
        // falls, tiles come into view as often as on any map
        _position += _direction * 120f / range;
        if (_position is > 1 or < 0)
        {
            _direction = -_direction;
            _position = Math.Clamp(_position, 0, 1);
        }
        map.SetScrollPosition(_position);
        _bed.World.Step(1f / 60f);
        return map;
    }
}
