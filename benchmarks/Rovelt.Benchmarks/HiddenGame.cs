using Xna = Microsoft.Xna.Framework;

namespace Rovelt.Benchmarks;

/// <summary>A MonoGame window of the given size that never runs its loop: the benchmarks draw into targets of their own through its device.</summary>
public sealed class HiddenGame : Xna.Game
{
    public HiddenGame(int width, int height)
    {
        _ = new Xna.GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height, SynchronizeWithVerticalRetrace = false };
    }
}
