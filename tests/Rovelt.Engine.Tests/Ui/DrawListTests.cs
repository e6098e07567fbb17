/*
 * Builds small UI trees and checks the flat list of draw commands they turn into: order, pixel
 * rectangles, colours and text runs. Elements are placed in canvas units and commands come out in
 * pixels, here at 0.75 pixels per unit, which is where most expected numbers come from. The y axis
 * points up. The last test is of another kind: it measures memory allocated per frame while a
 * larger scene is dragged about.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Drawing;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Tests.Ui;

public class DrawListTests
{
    private readonly UiFixture _f = new();

    /// <summary>
    /// Copies the commands out, so a test can hold on to them while it changes the scene and builds
    /// again.
    /// </summary>
    private UiDrawCommand[] Build() => _f.Ui.BuildDrawList().Commands.ToArray();

    [Fact]
    public void APanelBecomesAShadowAndARoundedRectangleInPixels()
    {
        var panel = _f.Panel("panel", new Vector2(100, 200), new Vector2(800, 600));
        panel.Color = new ColorRgba(1, 1, 1, 1);
        panel.CornerRadius = 36;
        panel.OutlineWidth = 6;
        panel.Highlight = 0.3f;
        panel.ShadowColor = new ColorRgba(0.169f, 0.176f, 0.259f, 0.04f);

        var commands = Build();
        Assert.Equal(2, commands.Length);
        var (shadow, fill) = (commands[0], commands[1]);
        // The shadow comes first so the panel covers it, and sits 9 pixels lower. 800 by 600 units
        // become 600 by 450 pixels.
        Assert.Equal(new UiRect(75, 150 - 9, 600, 450), shadow.Rect);
        Assert.Equal(0.04f, shadow.Color.A, 4);
        Assert.Equal(UiDrawKind.Rect, fill.Kind);
        Assert.Equal(new UiRect(75, 150, 600, 450), fill.Rect);
        // Radius and outline scale like the rectangle: 36 * 0.75 = 27 and 6 * 0.75 = 4.5.
        Assert.Equal(27, fill.CornerRadius, 3);
        Assert.Equal(4.5f, fill.OutlineWidth, 3);
        Assert.Equal(0.3f, fill.Highlight, 3);
        Assert.False(fill.HasClip);
    }

    [Fact]
    public void CornerRadiusIsLimitedToHalfTheShorterSide()
    {
        var pill = _f.Panel("pill", Vector2.Zero, new Vector2(400, 100));
        pill.CornerRadius = 500;
        // The shorter side is 100 units, so the limit is 50 units or 37.5 pixels.
        Assert.Equal(37.5f, Build()[0].CornerRadius, 3);
    }

    [Fact]
    public void ASpriteKeepsItsSourceRectangleAndCanKeepItsProportions()
    {
        var texture = new TextureData(256, 128, name: "icons");
        var image = _f.Panel("icon", new Vector2(0, 0), new Vector2(400, 400));
        image.Sprite = new Sprite(texture, 64, 32, 128, 64);
        image.Color = new ColorRgba(1, 0.5f, 0.5f, 1);
        var stretched = Build()[0];
        Assert.Equal(UiDrawKind.Sprite, stretched.Kind);
        Assert.Same(texture, stretched.Texture);
        Assert.Equal((64, 32, 128, 64), (stretched.SourceX, stretched.SourceY, stretched.SourceWidth, stretched.SourceHeight));
        Assert.Equal(new UiRect(0, 0, 300, 300), stretched.Rect);
        Assert.Equal(new ColorRgba(1, 0.5f, 0.5f, 1), stretched.Color);

        image.PreserveAspect = true;
        // The source is twice as wide as high, so at 300 wide it is 150 high, and half of the
        // spare 150 pixels goes below it.
        Assert.Equal(new UiRect(0, 75, 300, 150), Build()[0].Rect);
    }

    [Fact]
    public void TextRunsComeWithTheirPlaceSizeColourAndWeight()
    {
        var rt = _f.Element("title", new Vector2(100, 1000), new Vector2(800, 200));
        var text = rt.Object.AddComponent<UiText>();
        text.Text = "Hi <b><color=#EF476F>you</color></b>";
        text.FontSize = 80;
        // With automatic sizing off, the 80 units asked for are used as they are and give 60
        // pixels.
        text.AutoSize = false;
        text.Alignment = TextAlignment.Left;
        text.VerticalAlignment = TextVerticalAlignment.Top;

        var runs = Build();
        // The tags split the text where the style changes and do not appear in the runs
        // themselves.
        Assert.Equal(["Hi ", "you"], runs.Select(r => r.Text));
        var hi = runs[0];
        Assert.Equal(UiDrawKind.Text, hi.Kind);
        Assert.Equal(60, hi.FontSize, 3);
        Assert.False(hi.Bold);
        // The box's top edge is at 1000 + 200 = 1200 units and the line is 96 high, so top
        // alignment puts its lower edge at 1104 before scaling.
        Assert.Equal(new UiRect(75, (1200 - 96) * 0.75f, 120 * 0.75f, 96 * 0.75f), hi.Rect);
        Assert.Equal(text.Color, hi.Color);
        var you = runs[1];
        Assert.True(you.Bold);
        // The second run starts where the first ends: 120 units, or 90 pixels, further right.
        Assert.Equal(75 + 90, you.Rect.X, 3);
        // Red is hex EF, 239 of 255.
        Assert.Equal(0.93725f, you.Color.R, 3);
    }

    [Fact]
    public void CanvasesDrawInSortingOrderAndElementsInHierarchyOrder()
    {
        // Made before the other panels, yet drawn last because of its sorting order. Each panel
        // has its own width, so the widths below tell which command is which.
        var popup = _f.World.CreateObject("Popup").AddComponent<Canvas>();
        popup.SortingOrder = 20;
        _f.Panel("popup panel", Vector2.Zero, new Vector2(10, 10), popup.Transform);
        var back = _f.Panel("back", Vector2.Zero, new Vector2(20, 20));
        _f.Panel("child", Vector2.Zero, new Vector2(30, 30), back.Transform);
        _f.Panel("front", Vector2.Zero, new Vector2(40, 40));
        _f.Panel("hidden", Vector2.Zero, new Vector2(50, 50)).Object.SetActive(false);
        _f.Panel("off", Vector2.Zero, new Vector2(60, 60)).Enabled = false;

        var commands = Build();
        Assert.Equal([15f, 22.5f, 30f, 7.5f], commands.Select(c => c.Rect.Width));
        Assert.Equal([0, 0, 0, 20], commands.Select(c => c.CanvasOrder));
    }

    [Fact]
    public void AFullyTransparentGraphicDrawsNothingButStillBlocks()
    {
        var blocker = _f.Panel("blocker", Vector2.Zero, new Vector2(1440, 2560));
        blocker.Color = ColorRgba.Clear;
        Assert.Empty(Build());
        Assert.True(_f.Ui.IsPointerOverUi(new Vector2(500, 500)));
    }

    /// <summary>
    /// Compares allocations over 120 frames, once the scene has warmed up, with those of a world
    /// that does nothing. Byte counts are per thread, so work on other threads does not disturb
    /// them.
    /// </summary>
    [Fact]
    public void AFrameInSteadyStateAllocatesNothing()
    {
        for (var i = 0; i < 20; i++)
        {
            var button = _f.Button($"button {i}", new Vector2(100, 100 + i * 120), new Vector2(600, 100));
            var label = RectTransform.Create(_f.World, "label", button.Transform);
            label.Stretch(10);
            label.Object.AddComponent<UiText>().Text = $"<b>Level</b> <color=red>{i}</color>";
        }
        var viewport = _f.Element("list", new Vector2(800, 100), new Vector2(600, 1200));
        viewport.Object.AddComponent<Image>();
        var scroll = viewport.Object.AddComponent<ScrollView>();
        var content = RectTransform.Create(_f.World, "content", viewport.Transform);
        // The content is 5000 units high in a viewport of 1200, so the drag below has something to
        // scroll.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 5000));
        scroll.Content = content;
        for (var i = 0; i < 30; i++)
        {
            _f.Panel($"row {i}", new Vector2(0, i * 160), new Vector2(600, 150), content.Transform).CornerRadius = 28;
        }

        var input = _f.World.Input;
        long stepBytes = 0, uiBytes = 0;
        // One frame of a repeating 40-frame drag over the list: press on the first, hold while
        // moving 5 units a frame, release on the last. The three readings separate the cost of the
        // world step from that of drawing and the pointer query.
        void Frame(int i)
        {
            input.PointerPosition = _f.Screen(1000, 600 + (i % 40) * 5);
            input.PrimaryPressed = i % 40 == 0;
            input.PrimaryHeld = i % 40 != 39;
            input.PrimaryReleased = i % 40 == 39;
            var a = GC.GetAllocatedBytesForCurrentThread();
            _f.World.Step(UiFixture.Frame);
            input.EndFrame();
            var b = GC.GetAllocatedBytesForCurrentThread();
            _f.Ui.BuildDrawList();
            _f.World.IsPointerOverUi(input.PointerPosition);
            var c = GC.GetAllocatedBytesForCurrentThread();
            stepBytes += b - a;
            uiBytes += c - b;
        }

        for (var i = 0; i < 120; i++)
        {
            Frame(i);
        }
        // Forgets the first three drags, so one-off costs such as growing buffers do not count.
        // The measured frames repeat the same three drags.
        stepBytes = uiBytes = 0;
        for (var i = 120; i < 240; i++)
        {
            Frame(i);
        }
        Assert.Equal(0, uiBytes);
        // the frame loop's own cost, measured on a world with as many updating components that do nothing
        Assert.Equal(IdleStepBytes(updating: 2, frames: 120), stepBytes);
        // Guards against an empty scene, which would pass the checks above without drawing
        // anything.
        Assert.True(_f.Ui.DrawList.Count > 40);
    }

    /// <summary>
    /// Bytes allocated by stepping a world of idle components, measured after an equal warm-up. The
    /// caller's count must match the components that update in its own scene, or the two totals
    /// cannot be compared.
    /// </summary>
    private static long IdleStepBytes(int updating, int frames)
    {
        var world = new World();
        for (var i = 0; i < updating; i++)
        {
            world.CreateObject("idle").AddComponent<Idle>();
        }
        for (var i = 0; i < frames; i++)
        {
            world.Step(UiFixture.Frame);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            world.Step(UiFixture.Frame);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private sealed class Idle : Component
    {
        protected override void Update()
        {
        }
    }
}
