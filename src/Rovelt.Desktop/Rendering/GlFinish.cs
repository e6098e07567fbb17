using System.Runtime.InteropServices;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// glFinish from the GL context MonoGame made current, found through the SDL library it loaded:
/// a wait for the GPU without reading anything back (MonoGame's GetData copies the whole target).
/// </summary>
public static class GlFinish
{
    private static Action? _finish;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    /// <summary>The wait, or null where SDL or the entry point is not found.</summary>
    public static Action? Get()
    {
        if (_finish is not null)
        {
            return _finish;
        }
        string[] names = ["libSDL2-2.0.so.0", Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0")];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var sdl) || !NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var proc))
            {
                continue;
            }
            var address = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(proc)("glFinish");
            if (address != IntPtr.Zero)
            {
                _finish = Marshal.GetDelegateForFunctionPointer<Action>(address);
                return _finish;
            }
        }
        return null;
    }
}
