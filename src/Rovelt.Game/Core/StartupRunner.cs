using Rovelt.Engine.Core;

namespace Rovelt.Core;

/// <summary>
/// The object the start-up's routines run on. It is kept across scene loads, so loading the
/// first scene does not stop the stage that loads it.
/// </summary>
internal sealed class StartupRunner : Component
{
    public const string ObjectName = "Game";

    public static StartupRunner Create(World world)
    {
        var obj = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(obj);
        return obj.AddComponent(new StartupRunner());
    }
}
