/*
 * Measures the bytes that collecting the render queue and mapping the pointer allocate over ten
 * frames, and expects exactly zero. Both tests give their frame as a delegate to AllocatedBy,
 * which runs it twice before it starts counting.
 */
using System.Numerics;
using Rovelt.Desktop.Input;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Core;
using Rovelt.Engine.Input;
using Rovelt.Engine.Rendering;

namespace Rovelt.Desktop.Tests.Rendering;

/// <summary>The per-frame work of the host allocates nothing once warm, so a busy level does not feed the collector.</summary>
public class FrameAllocationTests
{
    private static long AllocatedBy(Action frame)
    {
        frame(); // warm: lists grow, JIT runs
        frame();
        // The counter covers only the current thread, so tests running beside this one do not
        // disturb it, and work moved to another thread would not be seen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            frame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void CollectingABusySceneAllocatesNothing()
    {
        var world = new World();
        var sprite = new Sprite(TextureData.Solid(4, 4, ColorRgba.White));
        for (var i = 0; i < 50; i++)
        {
            var parent = world.CreateObject("p" + i);
            parent.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = i % 7 });
            for (var j = 0; j < 4; j++)
            {
                var child = world.CreateObject("c", parent.Transform);
                // The depths are mixed so that the sort has real work to do.
                child.Transform.LocalPosition = new Vector3(j, i, (i * 7 + j) % 5);
                child.AddComponent(new TextRenderer { Text = "t", SortingOrder = j });
            }
        }
        var queue = new RenderQueue();
        Assert.Equal(0, AllocatedBy(() => queue.Collect(world)));
        // 50 sprites and 50 × 4 texts; this shows that the zero did not come from an empty queue.
        Assert.Equal(250, queue.Items.Count);
    }

    [Fact]
    public void MappingTheMouseAllocatesNothing()
    {
        var mapper = new InputMapper();
        var input = new InputState();
        var view = new ViewportRect(0, 0, 540, 960);
        var frame = 0;
        Assert.Equal(0, AllocatedBy(() =>
        {
            frame++;
            // The counted frames are 3 to 12: the button is up on 5 and 10 and goes down again on
            // 6 and 11, so presses and releases are both covered.
            var down = frame % 5 != 0;
            mapper.Apply(input, view, new PointerSample(new Vector2(frame % 500, 300), down, false, frame % 11 == 0 ? 1 : 0));
            input.EndFrame();
        }));
    }
}
