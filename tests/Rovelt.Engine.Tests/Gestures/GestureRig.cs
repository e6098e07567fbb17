using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Gestures;
using Rovelt.Engine.Input;
using Rovelt.Engine.Physics;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Tests.Gestures;

/// <summary>
/// A headless world set up like a level: a 1000 x 1000 screen over a camera at the origin with 100
/// pixels per world unit (screen (500, 500) is world (0, 0)), the gesture core, a selector and a
/// finger-down trigger wired to it. Fingers are placed in world units and sent as touches on
/// <see cref="Step"/>.
/// </summary>
internal sealed class GestureRig
{
    private readonly SortedDictionary<int, (Vector2 Screen, TouchPhase Phase)> _touches = new();

    public GestureRig(bool withCore = true)
    {
        World.Input.ScreenWidth = 1000;
        World.Input.ScreenHeight = 1000;
        var cam = World.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        Camera.OrthographicSize = 5;
        if (withCore)
        {
            Core = World.CreateObject("TouchGestures").AddComponent<TouchGestures>();
        }
        Selector = World.CreateObject("FingerSelector").AddComponent<FingerSelector>();
        Trigger = World.CreateObject("FingerDownTrigger").AddComponent<FingerDownTrigger>();
        Trigger.FingerDown += Selector.SelectAtScreenPosition;
    }

    public World World { get; } = new();

    public Camera Camera { get; }

    public TouchGestures? Core { get; set; }

    public FingerSelector Selector { get; }

    public FingerDownTrigger Trigger { get; }

    public static Vector2 ToScreen(Vector2 world) => new(500 + world.X * 100, 500 + world.Y * 100);

    /// <summary>An object with a box collider of <paramref name="size"/> at <paramref name="at"/>, selectable unless told.</summary>
    public SceneObject Box(string name, Vector2 at, Vector2 size, bool selectable = true, float z = 0)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(at, z);
        obj.AddComponent<BoxCollider2D>().Size = size;
        if (selectable)
        {
            obj.AddComponent<FingerSelectable>();
        }
        return obj;
    }

    public void Down(int id, Vector2 world) => _touches[id] = (ToScreen(world), TouchPhase.Began);

    public void Move(int id, Vector2 world) => _touches[id] = (ToScreen(world), TouchPhase.Moved);

    public void Up(int id, Vector2? world = null)
    {
        var current = _touches[id].Screen;
        _touches[id] = (world is null ? current : ToScreen(world.Value), TouchPhase.Ended);
    }

    /// <summary>Forgets a finger without an ended phase, as a host that drops a touch would.</summary>
    public void Drop(int id) => _touches.Remove(id);

    /// <summary>Sends the touches as set, runs one frame of 1/60 s, then moves began to stationary and forgets ended ones.</summary>
    public void Step()
    {
        World.Input.SetTouches(_touches.Select(p => new Touch(p.Key, p.Value.Screen, Vector2.Zero, p.Value.Phase)));
        World.Step(1f / 60f);
        World.Input.EndFrame();
        foreach (var id in _touches.Keys.ToArray())
        {
            var (screen, phase) = _touches[id];
            if (phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _touches.Remove(id);
            }
            else
            {
                _touches[id] = (screen, TouchPhase.Stationary);
            }
        }
    }

    /// <summary>Moves a finger from where it is to <paramref name="to"/> in <paramref name="frames"/> even steps.</summary>
    public void Slide(int id, Vector2 from, Vector2 to, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            Move(id, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }
}
