using System.Runtime.InteropServices;

namespace Rovelt.Desktop.Input;

/// <summary>
/// The pointer position straight from SDL's window mouse state. MonoGame's desktop mouse reads
/// SDL's global mouse state, which on X11 stands still while a button is held (seen under Xvfb:
/// a drag reported no motion until the release), and a puzzle game lives on drags. SDL's window
/// state follows the motion events and keeps moving. Where the SDL that MonoGame runs on is not
/// found, callers keep MonoGame's answer.
/// </summary>
public static class SdlPointer
{
    private const uint InitVideo = 0x20;

    private static readonly GetMouseStateFn? GetMouseState = Load();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetMouseStateFn(out int x, out int y);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint WasInitFn(uint flags);

    public static bool IsAvailable => GetMouseState is not null;

    /// <summary>The pointer in window pixels from the top-left, as SDL's events last placed it.</summary>
    public static bool TryGetPosition(out int x, out int y)
    {
        if (GetMouseState is null)
        {
            x = y = 0;
            return false;
        }
        GetMouseState(out x, out y);
        return true;
    }

    private static GetMouseStateFn? Load()
    {
        string[] names =
        [
            "libSDL2-2.0.so.0",
            Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"),
            "libSDL2-2.0.0.dylib",
            "SDL2.dll",
        ];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var handle))
            {
                continue;
            }
            if (!NativeLibrary.TryGetExport(handle, "SDL_GetMouseState", out var getState)
                || !NativeLibrary.TryGetExport(handle, "SDL_WasInit", out var wasInit))
            {
                continue;
            }
            // only the copy MonoGame started: a second, idle copy of SDL would know no window
            var initialised = Marshal.GetDelegateForFunctionPointer<WasInitFn>(wasInit)(InitVideo);
            if ((initialised & InitVideo) == 0)
            {
                continue;
            }
            return Marshal.GetDelegateForFunctionPointer<GetMouseStateFn>(getState);
        }
        return null;
    }
}
