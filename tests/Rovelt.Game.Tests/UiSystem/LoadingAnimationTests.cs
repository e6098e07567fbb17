/*
 * Checks the dots that LoadingAnimation writes into a UiText, by stepping the shell and reading
 * the text. Both tests depend on how the iteration length relates to the shell's step.
 */
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Core;
using Rovelt.UiSystem;

namespace Rovelt.Game.Tests.UiSystem;

public sealed class LoadingAnimationTests : IDisposable
{
    private readonly ShellHarness _shell = ShellHarness.Create();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void TheDotsCycleOneChangePerIteration()
    {
        var text = _shell.World.CreateObject("Dots").AddComponent<UiText>();
        var animation = new LoadingAnimation { IterationLength = 0.5f, DotLength = 3 };
        text.Object.AddComponent(animation);

        var seen = new List<string> { text.Text };
        // At 0.5 s an iteration, four steps change nothing and the fifth adds a dot.
        for (var i = 0; i < 4; i++)
        {
            _shell.Step(4);
            Assert.Equal(seen[^1], text.Text); // nothing changes between steps
            _shell.Step();
            seen.Add(text.Text);
        }

        // After three dots the cycle goes back to one; the empty text appears only at the start.
        Assert.Equal(["", ".", "..", "...", "."], seen);
    }

    [Fact]
    public void AnInactiveObjectStopsTheDotsAndTheyGoOnWhenItIsBack()
    {
        var text = _shell.World.CreateObject("Dots").AddComponent<UiText>();
        text.Object.AddComponent(new LoadingAnimation { IterationLength = 0.1f, DotLength = 3 });
        _shell.Step();
        Assert.Equal(".", text.Text);

        text.Object.SetActive(false);
        // While active, this object changed after a single step, so five steps without a change
        // show it has stopped.
        _shell.Step(5);
        Assert.Equal(".", text.Text);

        text.Object.SetActive(true);
        _shell.Step();
        Assert.Equal("..", text.Text);
    }
}
