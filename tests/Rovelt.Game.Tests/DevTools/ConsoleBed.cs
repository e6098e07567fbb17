using Rovelt.DevTools;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;

namespace Rovelt.Game.Tests.DevTools;

/// <summary>A world with the console of a development build, its log files in a folder of its own.</summary>
public sealed class ConsoleBed : IDisposable
{
    public const float Frame = 0.05f;

    public ConsoleBed()
    {
        World.Input.ScreenWidth = 1080;
        World.Input.ScreenHeight = 1920;
        Console = AppConsole.CreateForBuild(World, developmentBuild: true, Data)!;
        Console.Now = () => Today;
        Console.DeveloperMail = () => "dev@rovelt.example";
        Console.OpenUrl = url =>
        {
            Opened.Add(url);
            return true;
        };
    }

    public World World { get; } = new(new Logger());

    public AppConsole Console { get; }

    public string Data { get; } = Directory.CreateTempSubdirectory("rovelt-console-").FullName;

    public DateTime Today { get; set; } = new(2024, 3, 5, 10, 0, 0);

    public List<string> Opened { get; } = [];

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
            World.Input.EndFrame();
        }
    }

    /// <summary>A finger down on a screen point (pixels from the bottom-left), one frame.</summary>
    public void Press(System.Numerics.Vector2 point)
    {
        World.Input.PointerPosition = point;
        World.Input.PrimaryPressed = true;
        World.Input.PrimaryHeld = true;
        Step();
        World.Input.PrimaryHeld = false;
        World.Input.PrimaryReleased = true;
        Step();
    }

    /// <summary>A press inside the bottom-right corner.</summary>
    public void PressCorner() => Press(new System.Numerics.Vector2(1000, 100));

    public void Dispose()
    {
        Console.Object.Destroy();
        Directory.Delete(Data, recursive: true);
    }
}
