using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Rovelt.Core;
using Rovelt.Desktop.Input;
using Rovelt.Desktop.Rendering;
using Rovelt.Editor;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Ui;
#if LEVEL_TOOLS
using Rovelt.Tools.Content;
#endif

namespace Rovelt.Desktop.Editor;

/// <summary>
/// The level editor's window: the level built by the game itself in the middle (frozen while
/// editing, played on F5), the hierarchy on the left, the inspector on the right, problems and
/// messages below. Every change goes through the document's edits, so it can be undone; the
/// scene is rebuilt from the document after each change, so what it shows is what the game plays.
/// </summary>
internal sealed partial class EditorWindow : Microsoft.Xna.Framework.Game
{
    public const int LeftWidth = 260;
    public const int RightWidth = 380;
    public const int BottomHeight = 170;
    public const int ToolbarHeight = 40;

    /// <summary>Seconds between autosave copies while there are unsaved changes.</summary>
    public const double AutosaveSeconds = 30;

    private readonly GraphicsDeviceManager _graphics;
    private readonly GameWorld _game;
    private readonly LevelDocument _doc;
    private readonly string _builtinRoot;
    private readonly IReadOnlyList<string> _contentFolders;
    private readonly EditorInput _in = new();
    private readonly KeyboardReader _keyboard = new();
    private readonly Logger _log;
    private FontSet? _fonts;
    private WorldRenderer? _renderer;
    private ScreenshotCapture? _capture;
    private SpriteBatch? _batch;
    private ShapeTextures? _shapes;
    private Gui? _gui;
    private int _lastWheel;
    private bool _closeConfirmed;
    private bool _askingToClose;
    private double _sinceAutosave;
    private string _status = string.Empty;
    private Color _statusColour = EditorPalette.Ink;
    private IReadOnlyList<string> _problems = [];
    private bool _checked;

    public EditorWindow(GameWorld game, LevelDocument doc, string builtinRoot, IReadOnlyList<string> contentFolders, int width, int height, EditorScript? script)
    {
        _game = game;
        _doc = doc;
        _builtinRoot = builtinRoot;
        _contentFolders = contentFolders;
        _log = game.World.Log;
        _script = script;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        IsMouseVisible = true;
        // one step of the level for each drawn frame: the editor's widgets answer while they draw,
        // so an update without its draw would lose a click
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        _log.MessageLogged += OnLog;
        StampFiles();
    }

    public int ExitCode { get; private set; }

    private int Width => GraphicsDevice.PresentationParameters.BackBufferWidth;

    private int Height => GraphicsDevice.PresentationParameters.BackBufferHeight;

    private Rectangle SceneArea => new(LeftWidth, ToolbarHeight, Math.Max(100, Width - LeftWidth - RightWidth), Math.Max(100, Height - ToolbarHeight - BottomHeight));

    protected override void Initialize()
    {
        Window.Title = WindowTitle();
        Window.AllowUserResizing = true;
        Window.TextInput += (_, e) => _keyboard.OnCharacter(e.Character);
        Window.KeyDown += (_, e) => _keyboard.OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => _keyboard.OnKeyUp(e.Key);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        try
        {
            _fonts = FontSet.Load(_builtinRoot);
            WorldUi.For(_game.World).TextMeasurer = new UiFontMeasurer(_fonts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Error("Fonts could not be loaded, texts will not show: " + e.Message);
        }
        _renderer = new WorldRenderer(GraphicsDevice, _fonts);
        _capture = new ScreenshotCapture(GraphicsDevice);
        _batch = new SpriteBatch(GraphicsDevice);
        _shapes = new ShapeTextures(GraphicsDevice);
        _gui = new Gui(_batch, _shapes.White, _fonts) { In = _in };
    }

    protected override void UnloadContent()
    {
        foreach (var t in _thumbnails.Values)
        {
            t?.Dispose();
        }
        _renderer?.Dispose();
        _capture?.Dispose();
        _batch?.Dispose();
        _shapes?.Dispose();
        _fonts?.Dispose();
        base.UnloadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        ReadInput();
        _gui!.BeginFrame();
        if (_mode == Mode.Play)
        {
            StepPlay();
        }
        else
        {
            EnsureBuilt();
            WatchFiles();
        }
        _sinceAutosave += 1.0 / 60;
        if (_doc.IsDirty && _sinceAutosave >= AutosaveSeconds)
        {
            _sinceAutosave = 0;
            TryAutosave();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        DrawFrame();
        base.Draw(gameTime);
        _in.EndFrame();
        foreach (var file in _pendingShots)
        {
            WriteScreenshot(file);
        }
        _pendingShots.Clear();
        if (_quitNow)
        {
            _closeConfirmed = true;
            Exit();
        }
    }

    private void DrawFrame()
    {
        var page = PageRect();
        _renderer!.Draw(_game.World, new ViewportRect(page.X, page.Y, page.Width, page.Height), Width, Height);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        if (_mode == Mode.Edit)
        {
            DrawOverlays(page);
        }
        else
        {
            DrawPlayFrame(page);
        }
        _gui!.Muted = PopupOpen;
        DrawPanels();
        _gui.Muted = false;
        DrawPopups();
        _gui!.EndFrame();
        _batch.End();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_doc.IsDirty && !_closeConfirmed)
        {
            // unsaved work is never dropped silently: the window stays and asks
            args.Cancel = true;
            _askingToClose = true;
            return;
        }
        if (_doc.IsDirty)
        {
            TryAutosave();
        }
        CurrentGame.ApplicationQuit();
        base.OnExiting(sender, args);
    }

    private void ReadInput()
    {
        if (_script is not null && !_scriptDone)
        {
            ScriptInput();
        }
        else
        {
            var mouse = Mouse.GetState(Window);
            _in.Mouse = SdlPointer.TryGetPosition(out var x, out var y) ? new Vector2(x, y) : new Vector2(mouse.X, mouse.Y);
            _in.Left = mouse.LeftButton == ButtonState.Pressed;
            _in.Right = mouse.RightButton == ButtonState.Pressed;
            _in.Middle = mouse.MiddleButton == ButtonState.Pressed;
            _in.Wheel = (mouse.ScrollWheelValue - _lastWheel) / 120f;
            _lastWheel = mouse.ScrollWheelValue;
            var keys = Keyboard.GetState();
            _in.Ctrl = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
            _in.Shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
            _in.Alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
            _keyboard.Read(keys);
            foreach (var name in _keyboard.Pressed)
            {
                _in.Keys.Add(name);
                var combined = (_in.Ctrl ? "Ctrl+" : string.Empty) + (_in.Shift ? "Shift+" : string.Empty) + name;
                if (combined != name)
                {
                    _in.Keys.Add(combined);
                }
            }
            _in.Typed = _in.Ctrl ? string.Empty : _keyboard.TakeTyped();
            _keyDown = keys;
        }
        _in.Settle();
    }

    private KeyboardState _keyDown;

    private string WindowTitle() => $"Rovelt level editor: {Path.GetFileName(_doc.Path)}{(_doc.IsDirty ? " *" : string.Empty)}";

    private void Say(string text, Color? colour = null)
    {
        _status = text;
        _statusColour = colour ?? EditorPalette.Ink;
        // what the designer is told goes to the log too, for scripted runs and for the record
        _log.Info("Editor: " + text);
    }

    /// <summary>Runs an edit; a refused one leaves the level as it was and says why.</summary>
    private bool Try(Action edit)
    {
        try
        {
            edit();
            return true;
        }
        catch (EditRefused e)
        {
            Say(e.Message, EditorPalette.Error);
            return false;
        }
    }

    private void Save()
    {
        try
        {
            LevelFiles.Save(_doc);
            StampFiles();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say("Not saved: " + e.Message, EditorPalette.Error);
            return;
        }
        Validate();
        if (!_checked)
        {
            Say($"Saved {Path.GetFileName(_doc.Path)} (this build has no level check: `rovelt content validate` has)", EditorPalette.Primary);
            return;
        }
        Say(_problems.Count == 0 ? $"Saved {Path.GetFileName(_doc.Path)}: no problems" : $"Saved {Path.GetFileName(_doc.Path)}: {_problems.Count} problem(s) below",
            _problems.Count == 0 ? EditorPalette.Success : EditorPalette.Error);
    }

    private void Validate()
    {
#if LEVEL_TOOLS
        _problems = LevelCheck.Run(_doc, (where, level, texts) => ContentValidator.ValidateLevel(where, level, _contentFolders, texts).Problems);
        _checked = true;
#else
        // a player's archive leaves the tools out, and their check with them
        _problems = [];
        _checked = false;
#endif
        foreach (var p in _problems)
        {
            _log.Warning("Editor check: " + p);
        }
        // the check built a level of its own: build ours again
        _builtVersion = -1;
    }

    private void TryAutosave()
    {
        try
        {
            LevelFiles.Autosave(_doc);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning("The autosave copy could not be written: " + e.Message);
        }
    }

    private readonly List<string> _pendingShots = [];
    private bool _quitNow;

    private void WriteScreenshot(string file)
    {
        try
        {
            var picture = _capture!.Capture(Width, Height, DrawFrame);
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
