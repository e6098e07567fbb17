/*
 * Sets up a world with a UI event system and one canvas, then lets tests place elements and play
 * pointer and key input into it. The input helpers write the world's input state and run a frame
 * through Step, so a test can check the outcome as soon as they return. Elements are placed in
 * canvas units while the pointer moves in screen pixels, and Screen converts from the first to the
 * second.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Tests.Ui;

/// <summary>A world with an event system and one canvas, and a pointer that tests move by hand.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    public UiFixture(int screenWidth = 1080, int screenHeight = 1920)
    {
        // The screen size is set before the canvas exists, so the canvas never sees another size.
        World.Input.ScreenWidth = screenWidth;
        World.Input.ScreenHeight = screenHeight;
        Events = World.CreateObject("EventSystem").AddComponent<UiEventSystem>();
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; } = new();

    public UiEventSystem Events { get; }

    public Canvas Canvas { get; }

    public WorldUi Ui => WorldUi.For(World);

    /// <summary>Pixels per canvas unit (0.75 on the default 1080 x 1920 screen).</summary>
    public float Scale => Canvas.ScaleFactor;

    /// <summary>A fixed-size element whose bottom-left corner is at <paramref name="min"/> (canvas units).</summary>
    public RectTransform Element(string name, Vector2 min, Vector2 size, Transform? parent = null)
    {
        // Without a parent the element hangs directly under the canvas.
        var rt = RectTransform.Create(World, name, parent ?? Canvas.Transform);
        rt.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, min, size);
        return rt;
    }

    public Image Panel(string name, Vector2 min, Vector2 size, Transform? parent = null) =>
        Element(name, min, size, parent).Object.AddComponent<Image>();

    /// <summary>
    /// The image goes on the same object before the button, so the button has a graphic of its own.
    /// </summary>
    public Button Button(string name, Vector2 min, Vector2 size, Transform? parent = null)
    {
        var rt = Element(name, min, size, parent);
        rt.Object.AddComponent<Image>();
        return rt.Object.AddComponent<Button>();
    }

    /// <summary>The screen point over a canvas point.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => canvasPoint * Scale;

    public Vector2 Screen(float x, float y) => Screen(new Vector2(x, y));

    /// <summary>
    /// EndFrame must follow each world step. The helpers set one-frame input such as PrimaryPressed
    /// and TypedText but never reset it themselves.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
            World.Input.EndFrame();
        }
    }

    /// <summary>
    /// PrimaryHeld stays true after the call, until Release sets it to false.
    /// </summary>
    public void Press(Vector2 screen)
    {
        World.Input.PointerPosition = screen;
        World.Input.PrimaryPressed = true;
        World.Input.PrimaryHeld = true;
        Step();
    }

    public void MoveTo(Vector2 screen)
    {
        World.Input.PointerPosition = screen;
        World.Input.PrimaryHeld = true;
        Step();
    }

    public void Release(Vector2 screen)
    {
        World.Input.PointerPosition = screen;
        World.Input.PrimaryHeld = false;
        World.Input.PrimaryReleased = true;
        Step();
    }

    /// <summary>
    /// Takes two frames, one with the press and one with the release.
    /// </summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> even steps to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        // Starts at 1 because Press has already covered the starting point. From x = 0 to 100 in 5
        // steps the pointer visits 20, 40, 60, 80 and 100, so the whole drag takes 7 frames.
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }
        Release(to);
    }

    /// <summary>
    /// Text and keys arrive together in one frame.
    /// </summary>
    public void Type(string text, params string[] keys)
    {
        World.Input.TypedText = text;
        foreach (var k in keys)
        {
            World.Input.KeysPressed.Add(k);
        }
        Step();
    }
}
