using Rovelt.Core;
using System.Globalization;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Routines;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;

namespace Rovelt.DevTools;

/// <summary>
/// The log console of development builds: it keeps every line the game logs, opens over the game
/// after six presses within two seconds on the bottom-right corner, filters the lines, writes them
/// to a dated file under the data folder's "Logs" and hands that file to the mail program.
/// Release builds never make it (<see cref="CreateForBuild"/>).
/// <para>Rectangles are in screen pixels measured from the top-left corner, y down, as a window
/// on the device is placed.</para>
/// </summary>
public sealed partial class AppConsole : Component
{
    public const string ObjectName = "DevConsole";
    public const int Margin = 20;
    public const int WindowId = 123456;
    public const string WindowTitle = "Console";

    /// <summary>Longer messages are cut to this many characters and "..." is added.</summary>
    public const int MaxMessageLength = 7000;

    public static readonly (string Text, string Tooltip) HideLabel = ("Hide", "Hide console.");
    public static readonly (string Text, string Tooltip) ClearLabel = ("Clear", "Clear the contents of the console.");
    public static readonly (string Text, string Tooltip) SendLabel = ("Send", "Send logs to the Developer");
    public static readonly (string Text, string Tooltip) DeleteLabel = ("Delete", "Delete log file from device");
    public static readonly (string Text, string Tooltip) CollapseLabel = ("Collapse", "Hide repeated messages.");
    public static readonly (string Text, string Tooltip) StackLabel = ("Show Stack", "Hide/Show Stack Tree.");
    public static readonly (string Text, string Tooltip) ErrorsLabel = ("Only Errors", "Hide/Show Only Errors.");

    /// <summary>The colour of each kind of entry (a red made brighter for exceptions, as far as it goes).</summary>
    public static readonly IReadOnlyDictionary<ConsoleLogType, ColorRgba> LogTypeColors = new Dictionary<ConsoleLogType, ColorRgba>
    {
        [ConsoleLogType.Assert] = ColorRgba.White,
        [ConsoleLogType.Error] = ColorRgba.Red,
        [ConsoleLogType.Exception] = Brighter(ColorRgba.Red, 1.2f),
        [ConsoleLogType.Log] = ColorRgba.White,
        [ConsoleLogType.Warning] = new ColorRgba(1f, 0.92f, 0.016f, 1f),
    };

    private Logger? _subscribed;

    /// <summary>The console of this process, once one is made; null again when it is destroyed.</summary>
    public static AppConsole? Inst
    {
        get => S.Inst;
        private set => S.Inst = value;
    }

    public bool IsDontDestroyOnLoad { get; set; }

    public Func<bool> IsPermission { get; private set; } = () => false;

    public bool Show { get; private set; }

    public List<Log> Logs { get; } = [];

    public System.Numerics.Vector2 ScrollPosition { get; set; }

    public bool Collapse { get; set; }

    public bool ShowStack { get; set; }

    public bool ShowErrors { get; set; }

    public float ButtonHeight { get; private set; } = 70;

    public int CurrentCountClicks { get; private set; }

    public int ClickForOpen { get; set; } = 6;

    public float TimeLifeClicks { get; set; } = 2;

    public float CurrentTimeLifeClicks { get; private set; }

    public bool GoTimer { get; private set; }

    public UiRect WindowRect { get; set; }

    /// <summary>Where a shrunk window would go; kept for that, nothing draws it.</summary>
    public UiRect WindowDisabledRect { get; private set; }

    /// <summary>The draggable strip at the top of the window, in the window's own pixels.</summary>
    public UiRect TitleBarRect { get; } = new(0, 0, 10000, 20);

    /// <summary>The user data folder; the log files go to its "Logs" folder.</summary>
    public string DataRoot { get; set; } = string.Empty;

    /// <summary>Today, for the names of the log files.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>Opens an address with the system (the mail program for a mailto address); answers whether it did.</summary>
    public Func<string, bool> OpenUrl { get; set; } = url => CurrentGame.OpenUrl(url);

    /// <summary>The address the logs are mailed to: the support mail of the deployment settings.</summary>
    public Func<string> DeveloperMail { get; set; } = () => CurrentGame.Services.Settings.SupportMail;

    /// <summary>
    /// Makes the console of a development build: the "DevConsole" object, kept across scene
    /// loads, whose opening presses always count. In any other build it makes nothing and
    /// answers null.
    /// </summary>
    public static AppConsole? CreateForBuild(World world, bool developmentBuild, string dataRoot)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!developmentBuild)
        {
            return null;
        }
        var obj = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(obj);
        var console = obj.AddComponent(new AppConsole { IsDontDestroyOnLoad = true, DataRoot = dataRoot ?? string.Empty });
        console.SetFunctionCheckPermission(() => true);
        return console;
    }

    public void SetFunctionCheckPermission(Func<bool> predicate) => IsPermission = predicate ?? (() => false);

    public static bool IsError(ConsoleLogType type) =>
        type is ConsoleLogType.Error or ConsoleLogType.Exception or ConsoleLogType.Assert or ConsoleLogType.Warning;

    public void ShowConsole()
    {
        Show = true;
        ResetPresses();
        MarkDirty();
    }

    public void HideConsole()
    {
        Show = false;
        MarkDirty();
    }

    /// <summary>Empties the list.</summary>
    public void Clear()
    {
        Logs.Clear();
        MarkDirty();
    }

    /// <summary>Takes one log line; a message over <see cref="MaxMessageLength"/> characters is cut.</summary>
    public void HandleLog(string message, string stackTrace, ConsoleLogType type)
    {
        message ??= string.Empty;
        if (message.Length > MaxMessageLength)
        {
            message = message[..MaxMessageLength] + "...";
        }
        Logs.Add(new Log(message, stackTrace ?? string.Empty, type));
        MarkAppended();
    }

    /// <summary>The entries the window shows, in order, under the collapse and only-errors filters.</summary>
    public IEnumerable<Log> VisibleLogs()
    {
        for (var i = 0; i < Logs.Count; i++)
        {
            if (IsShown(i))
            {
                yield return Logs[i];
            }
        }
    }

    /// <summary>One press of the opening button in the bottom-right corner.</summary>
    public void PressOpenButton()
    {
        if (Show || !IsPermission())
        {
            return;
        }
        if (!GoTimer)
        {
            GoTimer = true;
            CurrentTimeLifeClicks = 0;
        }
        CurrentCountClicks++;
        if (CurrentCountClicks >= ClickForOpen)
        {
            ShowConsole();
        }
    }

    /// <summary>The opening button's place, in pixels from the bottom-left: a third of the width, a sixth of the height.</summary>
    public UiRect OpenButtonScreenRect
    {
        get
        {
            var w = (float)Math.Max(1, World.Input.ScreenWidth);
            var h = (float)Math.Max(1, World.Input.ScreenHeight);
            return new UiRect(w - w / 3f, 0, w / 3f, h / 6f);
        }
    }

    /// <summary>The opening button's text: the presses so far and the seconds since the first.</summary>
    public string OpenButtonLabel =>
        "Console " + CurrentCountClicks.ToString(CultureInfo.InvariantCulture) + " time: " + CurrentTimeLifeClicks.ToString("0.0", CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (Inst is null || Inst.IsDestroyed)
        {
            Inst = this;
        }
        var w = Math.Max(1, World.Input.ScreenWidth);
        var h = Math.Max(1, World.Input.ScreenHeight);
        ButtonHeight = Math.Max(h / 12f, 70f);
        WindowRect = new UiRect(Margin, Margin, w - Margin * 2, h - Margin * 2);
        WindowDisabledRect = new UiRect(Margin, Margin, w / 3f - Margin * 2, h / 3f - Margin * 2);
    }

    protected override void OnEnable()
    {
        _subscribed = World.Log;
        _subscribed.MessageLogged += OnLogMessage;
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.MessageLogged -= OnLogMessage;
            _subscribed = null;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Inst, this))
        {
            Inst = null;
        }
        DestroyView();
    }

    protected override void Update()
    {
        if (GoTimer)
        {
            CurrentTimeLifeClicks += World.Clock.UnscaledDeltaTime;
            if (CurrentTimeLifeClicks + Wait.TimeEpsilonForTimers >= TimeLifeClicks)
            {
                ResetPresses();
            }
        }
        var input = World.Input;
        // the presses are read beside the interface, not instead of it: the game under the corner
        // keeps its taps, as it would under an overlay of its own
        if (!Show && input.PrimaryPressed && OpenButtonScreenRect.Contains(input.PointerPosition))
        {
            PressOpenButton();
            _heldSinceOpening = Show;
        }
        RefreshView();
    }

    private void OnLogMessage(LogEntry entry) => HandleLog(entry.Text, entry.StackTrace, entry.Type switch
    {
        LogType.Error => ConsoleLogType.Error,
        LogType.Exception => ConsoleLogType.Exception,
        LogType.Assertion => ConsoleLogType.Assert,
        LogType.Warning => ConsoleLogType.Warning,
        _ => ConsoleLogType.Log,
    });

    private bool IsShown(int i)
    {
        var log = Logs[i];
        if (Collapse && i > 0 && log.Message == Logs[i - 1].Message)
        {
            return false;
        }
        return !ShowErrors || IsError(log.Type);
    }

    private void ResetPresses()
    {
        GoTimer = false;
        CurrentCountClicks = 0;
        CurrentTimeLifeClicks = 0;
    }

    private static ColorRgba Brighter(ColorRgba c, float k) =>
        new(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k), Math.Min(1f, c.A * k));

    // kept by the running game, so every game (and every test) has its own
    private static ConsoleState S => GameServices.Current.Feature<ConsoleState>();

    private sealed class ConsoleState
    {
        public AppConsole? Inst { get; set; }
    }
}
