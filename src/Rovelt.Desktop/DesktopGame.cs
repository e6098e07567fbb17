using Microsoft.Xna.Framework;
using Rovelt.Core;
using Rovelt.Desktop.Hosting;
using Rovelt.Desktop.Input;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Ui;
using Rovelt.Haptics;
using Rovelt.LevelPlay.Scripting;

namespace Rovelt.Desktop;

/// <summary>
/// The window: steps the world 60 times a second, fills its input from the mouse and keyboard
/// (or from a script, which then owns the input entirely), draws it letterboxed, and writes
/// screenshots. Game logic never sees this class or any MonoGame type.
/// </summary>
public sealed partial class DesktopGame : Microsoft.Xna.Framework.Game
{
    public const string Title = "Rovelt";
    public const float FrameSeconds = 1f / 60f;

    private readonly GraphicsDeviceManager _graphics;
    private readonly GameWorld _game;
    private readonly HostOptions _options;
    private readonly string _builtinRoot;
    private readonly Logger _log;
    private readonly ScriptPlayer? _script;
    private readonly DesktopScriptHost _scriptHost;
    private readonly FrameStats _frameStats = new();
    private FontSet? _fonts;
    private WorldRenderer? _renderer;
    private ScreenshotCapture? _capture;
    private Action? _waitForGl;
    private ViewportRect _viewport;
    private long _frames;
    private bool _firstFrameDrawn;
    private bool _firstSceneLogged;
    private bool _scriptDone;
    private readonly Rovelt.Editor.LevelReloader? _reloader;

    public DesktopGame(GameWorld game, HostOptions options, string builtinRoot, InputScript? script)
    {
        _game = game;
        _options = options;
        _builtinRoot = builtinRoot;
        _log = game.World.Log;
        _scriptHost = new DesktopScriptHost(_log);
        if (script is not null)
        {
            _script = new ScriptPlayer(script, game.World, _scriptHost);
        }
        _scriptDone = _script is null;
        if (options.LevelFile is not null)
        {
            // a level played on its own has no map to go back to: leaving it plays it again,
            // or ends the run when a script plays it
            game.World.Scenes.Register(CurrentGame.MainMenuScene, LeaveLoneLevel);
            // and it plays again when its file changes on disk
            _reloader = new Rovelt.Editor.LevelReloader(game, options.LevelFile, options.TextsFile);
        }

        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        // a player gets 60 steps a second of real time; a script or a screenshot run gets exactly
        // one step per drawn frame, so runs repeat; those steps are still paced to real time (see
        // PaceToRealTime), or a download that takes 100 ms would look like seconds to the game
        IsFixedTimeStep = script is null && options.Frames is null;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        IsMouseVisible = true;
        _viewport = Letterbox.Fit(options.Width, options.Height);
    }

    /// <summary>The process exit code once the window has closed: 0, or 1 when a screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    private World World => _game.World;

    private bool ScriptRunning => !_scriptDone;

    private void LeaveLoneLevel(World world)
    {
        if (ScriptRunning)
        {
            _log.Info("The level was left while its script ran: the run ends");
            _quitRequested = true;
            return;
        }
        Profile.GameProfile.SetCurrentLevel(0, null);
        world.Scenes.LoadScene(LevelPlay.GameController.SceneName);
    }

    protected override void Initialize()
    {
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += (_, e) => _keyboard.OnCharacter(e.Character);
        Window.KeyDown += (_, e) => _keyboard.OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => _keyboard.OnKeyUp(e.Key);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        try
        {
            _fonts = FontSet.Load(_builtinRoot, _log.Error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException)
        {
            _log.Error("Fonts could not be loaded, texts will not show: " + e.Message);
        }
        if (_fonts is not null)
        {
            var fonts = _fonts;
            WorldUi.For(World).TextMeasurer = new UiFontMeasurer(fonts.Default, font => fonts.Face(font));
        }
        _renderer = new WorldRenderer(GraphicsDevice, _fonts);
        _capture = new ScreenshotCapture(GraphicsDevice);
        _waitForGl = GlFinish.Get();
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _capture?.Dispose();
        _fonts?.Dispose();
        base.UnloadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        if (!IsFixedTimeStep && !_options.Unpaced)
        {
            PaceToRealTime();
        }
        _viewport = Letterbox.Fit(BackBufferWidth, BackBufferHeight);
        _reloader?.Poll();
        if (ScriptRunning)
        {
            StepScripted();
        }
        else
        {
            StepInteractive();
        }
        _frames++;

        foreach (var file in _scriptHost.PendingScreenshots)
        {
            WriteScreenshot(file);
        }
        _scriptHost.PendingScreenshots.Clear();

        if (_options.Frames is { } limit && _frames >= limit)
        {
            if (_options.ScreenshotFile is { } file)
            {
                WriteScreenshot(file);
            }
            Exit();
        }
        else if (_scriptHost.QuitRequested || _quitRequested)
        {
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        DrawFrame();
        base.Draw(gameTime);
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            _log.Info($"Startup to first frame: {StartupClock.ElapsedMilliseconds} ms");
        }
        // a level opened on its own has no start-up sequence: its first scene is the level itself
        if (!_firstSceneLogged && (CurrentGame.IsInitialized || (_options.LevelFile is not null && World.Scenes.ActiveScene == Rovelt.LevelPlay.GameController.SceneName)))
        {
            _firstSceneLogged = true;
            _log.Info($"Startup to first scene: {StartupClock.ElapsedMilliseconds} ms");
        }
    }

    // the frame's time ends when the GL work is done, not when it was handed over: a software
    // rasteriser (and a busy GPU) draws behind the calls, and a figure taken before the wait
    // would leave the drawing itself out
    protected override void EndDraw()
    {
        base.EndDraw();
        _waitForGl?.Invoke();
        _frameStats.FrameDrawn();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        CurrentGame.ApplicationQuit();
        if (_frameStats.Summary() is { } summary)
        {
            _log.Info(summary);
        }
        if (PeakMemory.Summary() is { } peak)
        {
            _log.Info(peak);
        }
        base.OnExiting(sender, args);
    }

    private int BackBufferWidth => GraphicsDevice.PresentationParameters.BackBufferWidth;

    private int BackBufferHeight => GraphicsDevice.PresentationParameters.BackBufferHeight;

    private void DrawFrame() => _renderer?.Draw(World, ScreenShake.Shift(_viewport, Vibration.PictureOffset), BackBufferWidth, BackBufferHeight);

    private void WriteScreenshot(string file)
    {
        if (_capture is null)
        {
            return;
        }
        try
        {
            var picture = _capture.Capture(BackBufferWidth, BackBufferHeight, DrawFrame);
            ScreenshotCapture.Save(picture, file);
            _log.Info($"Screenshot written: {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Error($"Screenshot '{file}' could not be written: {e.Message}");
            ExitCode = 1;
        }
    }
}
