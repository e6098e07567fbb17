using Xna = Microsoft.Xna.Framework;

namespace Rovelt.Benchmarks;

/// <summary>
/// A MonoGame window that never runs its loop: the benchmarks draw into targets of their own
/// through its device. MonoGame makes one game per process, so every benchmark of a process
/// shares the one window (BenchmarkDotNet runs each case in a process of its own anyway).
/// </summary>
public sealed class HiddenGame : Xna.Game
{
    public const int Width = 540;
    public const int Height = 960;

    private static HiddenGame? _shared;

    private HiddenGame()
    {
        _ = new Xna.GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height, SynchronizeWithVerticalRetrace = false };
    }

    /// <summary>The process's window, made and shown once on first use.</summary>
    public static HiddenGame Shared
    {
        get
        {
            if (_shared is null)
            {
                _shared = new HiddenGame();
                _shared.RunOneFrame();
            }
            return _shared;
        }
    }
}
