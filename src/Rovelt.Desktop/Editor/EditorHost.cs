/*
 * Opens a level for editing and runs the editor window until it closes, returning the process exit
 * code. The level and the optional input script are read first, so an unreadable file ends the run
 * with ExitUsage before any world or window exists. Then the game world is built and given its
 * main thread, audio and vibration, and the window runs on top of it. A failure from there on
 * autosaves unsaved work and returns ExitFailed.
 */
using Rovelt.Core;
using Rovelt.Desktop.Audio;
using Rovelt.Desktop.Hosting;
using Rovelt.Editor;
using Rovelt.Engine.Audio;
using Rovelt.Engine.Logging;
using Rovelt.Haptics;
using Rovelt.Platform.Images;

namespace Rovelt.Desktop.Editor;

/// <summary>
/// `--edit FILE`: the level editor, in Debug and Release builds alike. It builds levels with a
/// throwaway profile, as `--level` does, and never opens the player's profile or data folder;
/// what it writes is the level, its texts, its scripts and the autosave copy beside them.
/// </summary>
public static class EditorHost
{
    /// <summary>
    /// Used for each dimension the command line leaves out, separately: a given width of 1000 alone
    /// opens a 1000x900 window.
    /// </summary>
    public const int DefaultWidth = 1440;
    public const int DefaultHeight = 900;

    public static int Run(HostOptions options, string builtin)
    {
        LevelDocument doc;
        try
        {
            doc = LevelFiles.Open(options.EditFile!, options.TextsFile, builtin);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"rovelt: cannot open '{options.EditFile}' for editing: {e.Message}");
            return DesktopHost.ExitUsage;
        }
        // Stays null without a script file, and the window is then created without one.
        EditorScript? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            try
            {
                script = EditorScript.Parse(File.ReadAllText(scriptFile));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"rovelt: cannot read the script '{scriptFile}': {e.Message}");
                return DesktopHost.ExitUsage;
            }
        }

        var log = new Logger();
        // The 540x960 screen belongs to the game world and does not depend on the size of the
        // editor window.
        var game = GameWorld.Create(new GameWorldOptions
        {
            BuiltinRoot = builtin,
            Log = log,
            Images = PngCodec.Instance,
            Language = options.Language,
            ScreenWidth = 540,
            ScreenHeight = 960,
        });
        game.World.MainThread.InstallOnCurrentThread();
        AudioSystem.For(game.World).Backend = DesktopAudio.Create(log, game.World.Clock);
        Vibration.Install(new PictureShake(game.World.Clock));
        // The second folder is "bucket" beside the builtin one: "/app/builtin" leads to
        // "/app/bucket", with GetFullPath resolving the "..".
        var folders = new[] { builtin, Path.GetFullPath(Path.Combine(builtin, "..", "bucket")) };
        try
        {
            using var window = new EditorWindow(game, doc, builtin, folders,
                options.WidthGiven ? options.Width : DefaultWidth, options.HeightGiven ? options.Height : DefaultHeight, script);
            window.Run();
            // Read before the using declaration disposes of the window on the way out.
            return window.ExitCode;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // the work is kept beside the file before the window goes
            try
            {
                // An unchanged document gets no autosave copy. A failed write is reported on its
                // own, so the error that ended the editor is still printed below.
                if (doc.IsDirty)
                {
                    LevelFiles.Autosave(doc);
                }
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"rovelt: the autosave copy could not be written either: {inner.Message}");
            }
            Console.Error.WriteLine($"rovelt: the editor failed: {e.GetType().Name}: {e.Message}");
            return DesktopHost.ExitFailed;
        }
        finally
        {
            // Runs after a normal close and after a failure alike, once the window has been
            // disposed of and any autosave tried.
            CurrentGame.ApplicationQuit();
        }
    }
}
