/*
 * Takes the program from its arguments to an exit code. Run settles the options one after another,
 * and the first that fails prints to stderr and returns at once. A start without a level file must
 * then also win the lock on the data folder before RunWindow builds the game and its window. The
 * level variable carries that choice: null means the real game, which holds the lock, and anything
 * else a single level, which holds none. The editor branches off before the data folder is even
 * worked out.
 */
using Rovelt.Core;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Logging;
using Rovelt.Level.Data;
using Rovelt.LevelPlay.Scripting;
using Rovelt.Engine.Storage;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;
using Rovelt.Platform.Storage;

namespace Rovelt.Desktop.Hosting;

/// <summary>
/// The host's entry: reads the command line, checks every file it names before a window opens,
/// has <see cref="GameRoot"/> build the game (one level, or the real game) and runs the window. Exit codes: 0 done, 1 the window failed,
/// 2 bad options or unreadable files.
/// </summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    /// <summary>
    /// Also the result when the data folder cannot be written to or locked, and when the player's
    /// profile cannot be opened.
    /// </summary>
    public const int ExitFailed = 1;
    /// <summary>
    /// Both Usage and Fail end here, so missing game content gives this code too.
    /// </summary>
    public const int ExitUsage = 2;

    /// <summary>Another game already runs on the same data folder; nothing was touched.</summary>
    public const int ExitAlreadyRunning = 3;

    public static int Run(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            return Usage(error);
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(HostOptions.Usage);
            return ExitOk;
        }

        var builtin = ContentPaths.FindBuiltinRoot(ContentPaths.StartFolders(AppContext.BaseDirectory, Environment.CurrentDirectory));
        if (builtin is null)
        {
            return Fail($"cannot find the game's content: no '{ContentPaths.BuiltinRelative}' folder above {AppContext.BaseDirectory} or {Environment.CurrentDirectory}");
        }

        // the editor keeps away from the player's data folder altogether
        if (options.EditFile is not null)
        {
            // This returns before the data folder is created, so nothing above or inside this
            // branch may come to depend on dataRoot.
            return options.LevelFile is null && options.ShowView is null
                ? Editor.EditorHost.Run(options, builtin)
                : Usage("--edit opens the editor and cannot be combined with --level or --show-view");
        }

        string dataRoot;
        try
        {
            // Resolving the path and creating the folder can both throw, hence one try around the
            // two. An existing folder is left as it is, and a --level start creates the folder as
            // well.
            dataRoot = ContentPaths.DataRoot(options.DataDir, Environment.GetEnvironmentVariable);
            Directory.CreateDirectory(dataRoot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail($"cannot use the data folder '{options.DataDir}': {e.Message}");
        }

        if (options.ShowView is { } viewName && options.LevelFile is not null)
        {
            return Usage("--show-view shows a screen of the game and cannot be combined with --level");
        }
        if (options.ShowView is { } name && !Views.ViewGallery.IsKnown(name))
        {
            // The name is checked here because RunWindow arms the view only after the world is
            // built, by which time a typing mistake would have cost a full start.
            return Usage($"--show-view: there is no view named '{name}'");
        }

        // without --level the window runs the real game from its start scene
        GameData? level = null;
        if (options.LevelFile is { } levelPath)
        {
            try
            {
                level = GameWorld.ReadLevelFile(levelPath);
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                return Fail(e.Message);
            }
        }

        // Refused before the file is read, since only the ForLevel path in RunWindow takes the
        // texts.
        if (options.TextsFile is not null && options.LevelFile is null)
        {
            return Usage("--texts gives the texts of a --level level and needs --level");
        }
        LocalizationLevelInfo? texts = null;
        if (options.TextsFile is { } textsFile)
        {
            try
            {
                texts = FieldJson.FromJson<LocalizationLevelInfo>(File.ReadAllText(textsFile), out var textsError)
                    ?? throw new InvalidDataException($"'{textsFile}' is not a level text file: {textsError}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return Fail($"cannot read the texts '{textsFile}': {e.Message}");
            }
        }

        InputScript? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            try
            {
                script = InputScript.Parse(File.ReadAllText(scriptFile));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return Fail($"cannot read the script '{scriptFile}': {e.Message}");
            }
            catch (FormatException e)
            {
                // A parse failure needs its own catch: FormatException is none of the types above,
                // and the handlers around RunWindow do not reach this far up. The parser's message
                // is appended after the comma.
                return Fail($"script '{scriptFile}', {e.Message}");
            }
        }

        if (options.ScreenshotFile is { } shot && !IsWritablePath(shot, out var why))
        {
            return Fail($"cannot write the screenshot '{shot}': {why}");
        }

        // the real game owns its data folder for as long as it runs; --level plays on a
        // throwaway profile and leaves the folder to whoever has it
        DataFolderLock? folderLock = null;
        if (level is null)
        {
            // Probing comes before locking, so a folder that cannot be written to is reported as
            // such and not as a failed lock.
            if (DataFolderAccess.WriteProblem(dataRoot) is { } problem)
            {
                return FailFolder(dataRoot, problem);
            }
            try
            {
                folderLock = DataFolderLock.TryAcquire(dataRoot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return FailFolder(dataRoot, e);
            }
            // Null is the answer for a folder held by another game; real failures arrive as
            // exceptions and were handled above.
            if (folderLock is null)
            {
                return AlreadyRunning(builtin, dataRoot, options);
            }
        }

        var log = new Logger();
        var console = ConsoleLog.Standard;
        log.AddSink(console);
        try
        {
            // Whatever escapes from here becomes ExitFailed below, except OutOfMemoryException,
            // which passes through. The profile's exception is caught first to get its own
            // message.
            return RunWindow(options, builtin, dataRoot, level, texts, script, log, folderLock);
        }
        catch (KeyValueStoreException e)
        {
            // Buffered log lines go out first, so the terminal shows what led up to the failure
            // before the failure itself.
            console.Flush();
            Console.Error.WriteLine($"rovelt: the player's profile cannot be opened: {e.Message}");
            return ExitFailed;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            console.Flush();
            Console.Error.WriteLine($"rovelt: the window failed: {e.GetType().Name}: {e.Message}");
            return ExitFailed;
        }
        finally
        {
            // Runs after RunWindow's using declarations have ended, so this release of the lock
            // follows the disposal of window and game. The console log is shared by the whole
            // process and is therefore flushed, not disposed.
            console.Flush();
            folderLock?.Dispose();
        }
    }

    private static int RunWindow(HostOptions options, string builtin, string dataRoot, GameData? level, LocalizationLevelInfo? texts, InputScript? script, Logger log, DataFolderLock? folderLock)
    {
        // The world gets the size of the fitted viewport, while the window below is handed the
        // requested options.
        var viewport = Letterbox.Fit(options.Width, options.Height);
        var worldOptions = new GameWorldOptions
        {
            BuiltinRoot = builtin,
            DataRoot = dataRoot,
            Log = log,
            ScreenWidth = viewport.Width,
            ScreenHeight = viewport.Height,
            Dpi = 0,
            Language = options.Language,
        };
        // The level is non-null only when a LevelFile was read, which is what makes the LevelFile!
        // below hold.
        using var root = level is not null
            ? GameRoot.ForLevel(worldOptions, level, options.LevelFile!, texts)
            : GameRoot.ForGame(worldOptions, folderLock);
        if (options.ShowView is { } viewName)
        {
            // Must happen before window.Run. Run has already refused --show-view with --level, so
            // root is the real game here.
            Views.GalleryTrigger.Arm(root.Game.World, viewName);
        }
        // Declared after root, so it is disposed before the game it shows.
        using var window = new DesktopGame(root.Game, options, builtin, script);
        window.Run();
        return window.ExitCode;
    }

    /// <summary>
    /// Judges the path alone: it must be well formed and not an existing folder. No file is opened
    /// or created. When the result is false, why holds the reason for the message.
    /// </summary>
    private static bool IsWritablePath(string path, out string why)
    {
        why = string.Empty;
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                why = "it is a folder";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            why = e.Message;
            return false;
        }
    }

    // the second start says so in the running player's language and leaves before anything
    // of the profile is opened
    private static int AlreadyRunning(string builtin, string dataRoot, HostOptions options)
    {
        // The running game's language comes first; when none can be had, the system's is used.
        var language = DataFolderLock.HolderLanguage(dataRoot) ?? SystemLanguageCode();
        var message = AlreadyRunningNotice.Text(builtin, language);
        Console.Error.WriteLine($"rovelt: {message} (data folder '{dataRoot}')");
        // Scripted, screenshot and frame-limited runs get only the stderr line, because a message
        // box would wait for someone to close it.
        if (options.ScriptFile is null && options.ScreenshotFile is null && options.Frames is null)
        {
            AlreadyRunningNotice.Show(message);
        }
        return ExitAlreadyRunning;
    }

    /// <summary>
    /// Knows two outcomes: "en-GB" has the two-letter name "en" and gives "ENG", while any other
    /// language, such as "de", gives "RU".
    /// </summary>
    private static string SystemLanguageCode() =>
        System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "en" ? "ENG" : "RU";

    /// <summary>
    /// Returns ExitFailed where Fail returns ExitUsage, so a script can tell a folder problem at
    /// this stage from a bad option.
    /// </summary>
    private static int FailFolder(string dataRoot, Exception e)
    {
        Console.Error.WriteLine(DataFolderAccess.IsReadOnly(e)
            ? $"rovelt: the data folder '{dataRoot}' is read-only: the game keeps the player's progress there and needs to write to it"
            : $"rovelt: cannot use the data folder '{dataRoot}': {e.Message}");
        return ExitFailed;
    }

    private static int Usage(string error)
    {
        Console.Error.WriteLine($"rovelt: {error}");
        Console.Error.WriteLine(HostOptions.Usage);
        return ExitUsage;
    }

    /// <summary>
    /// For errors where the options were understood but something they name cannot be used, so the
    /// usage text is left out.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine($"rovelt: {message}");
        return ExitUsage;
    }
}
