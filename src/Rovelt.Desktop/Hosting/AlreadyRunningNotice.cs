using System.Runtime.InteropServices;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;

namespace Rovelt.Desktop.Hosting;

/// <summary>What a second start on a data folder in use tells the player, in the player's language.</summary>
public static class AlreadyRunningNotice
{
    public const string Key = "alreadyRunning";

    private const string Fallback = "Rovelt is already running. Switch to its window to keep playing.";

    /// <summary>The text of <see cref="Key"/> in the built-in texts of <paramref name="language"/>; English when that cannot be read.</summary>
    public static string Text(string builtinRoot, string language)
    {
        // the code comes from a file in the data folder: only a known language names a file
        if (Array.IndexOf(MainLocalizationInfo.GetAllLocalizationKeys(), language) < 0)
        {
            return Fallback;
        }
        try
        {
            var data = FieldJson.FromJson<LocalizationData>(File.ReadAllText(Path.Combine(builtinRoot, "Localization_" + language + ".json")));
            foreach (var item in data?.Items ?? [])
            {
                if (item is { Key: Key, Value: { Length: > 0 } value })
                {
                    return value;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return Fallback;
    }

    /// <summary>
    /// A system message box for a player who started the game from a desktop and sees no
    /// terminal: SDL's simple message box, from the SDL library the window itself runs on (no
    /// window of the game is opened for it). Without a desktop to show it on, nothing is shown.
    /// </summary>
    public static void Show(string message)
    {
        try
        {
            if (LoadSdl() is not { } sdl)
            {
                return;
            }
            if (NativeLibrary.TryGetExport(sdl, "SDL_ShowSimpleMessageBox", out var show))
            {
                Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(show)(InformationFlag, "Rovelt", message, IntPtr.Zero);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or MarshalDirectiveException)
        {
            // the line on the terminal has said it
        }
    }

    private const uint InformationFlag = 0x40; // SDL_MESSAGEBOX_INFORMATION

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title, [MarshalAs(UnmanagedType.LPUTF8Str)] string message, IntPtr window);

    private static IntPtr? LoadSdl()
    {
        var rid = RuntimeInformation.RuntimeIdentifier;
        var arch = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "arm64" : "x64";
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"] : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib"] : ["libSDL2-2.0.so.0"];
        string[] folders = OperatingSystem.IsWindows() ? ["win-" + arch] : OperatingSystem.IsMacOS() ? ["osx"] : ["linux-" + arch];
        foreach (var name in names)
        {
            foreach (var folder in folders.Append(rid))
            {
                var path = Path.Combine(AppContext.BaseDirectory, "runtimes", folder, "native", name);
                if (File.Exists(path) && NativeLibrary.TryLoad(path, out var handle))
                {
                    return handle;
                }
            }
            if (NativeLibrary.TryLoad(name, out var fromSystem))
            {
                return fromSystem;
            }
        }
        return null;
    }
}
