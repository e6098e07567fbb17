/*
 * Builds a portrait game world from the built-in content, makes the registered screens and popups,
 * and checks the text layout of their buttons. The font measurer and the language are set before a
 * view is loaded, so that the layouts come from the real font and the translated texts. View names
 * are read by reflection from the constants of ViewNames and LevelViewNames, so a new constant is
 * covered without a change here. Faults are gathered over all the views and reported together.
 */
using Rovelt.Core;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views;
using Rovelt.Views.Level;

namespace Rovelt.Desktop.Tests.Rendering;

/// <summary>
/// Every label on every button of every screen and popup, set in the game's real font in both
/// languages, stands on one line at its full size inside its button.
/// </summary>
public sealed class ButtonLabelLayoutTests : IDisposable
{
    /// <summary>
    /// Climbs from the test's output folder until a parent holds content/builtin, so the tests do
    /// not depend on the working directory.
    /// </summary>
    private static readonly Lazy<string> Builtin = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "builtin");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("content/builtin was not found above the tests.");
    });

    private readonly FontSet _fonts = FontSet.Load(Builtin.Value);

    public void Dispose()
    {
        _fonts.Dispose();
        // The test puts its localization into the static CurrentGame, which would otherwise
        // outlive it.
        CurrentGame.Reset();
    }

    public static TheoryData<string> Languages => new() { "ENG", "RU" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryButtonLabelFitsOnOneLineAtItsSize(string language)
    {
        var game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = Builtin.Value, ScreenWidth = 1080, ScreenHeight = 1920 });
        var world = game.World;
        WorldUi.For(world).TextMeasurer = new UiFontMeasurer(_fonts);
        // the texts as the real start-up reads them: the shell's own with the main ones
        CurrentGame.Localization = new Localization.LocalizationManager(world.Log, ShellTexts.Reader(world.Resources));
        CurrentGame.Localization.SetLocalization(language);

        var roots = new List<(string View, SceneObject Root)>();
        foreach (var (store, names) in new[]
        {
            (GameViews.For(world), typeof(ViewNames)),
            (LevelViews.For(world), typeof(LevelViewNames)),
        })
        {
            // IsLiteral picks the constants, whose raw value can be read without an instance.
            foreach (var field in names.GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)))
            {
                var name = (string)field.GetRawConstantValue()!;
                if (!store.IsRegistered(name))
                {
                    continue;
                }
                // The load finishes while the world is stepped, so two frames are run before the
                // result is read. A view with no result by then is passed over, and the count
                // below catches too many of those.
                var handle = store.LoadAsync(name);
                world.Step(1f / 60f);
                world.Step(1f / 60f);
                if (handle.Result is { } root)
                {
                    roots.Add((name, root));
                }
            }
        }
        Assert.True(roots.Count >= 15, "only " + roots.Count + " views were made");

        var faults = new List<string>();
        var measured = 0;
        foreach (var (view, root) in roots)
        {
            // OfType drops the nulls of objects that have no such component.
            foreach (var button in Descendants(root).Select(o => o.GetComponent<Button>()).OfType<Button>())
            {
                foreach (var label in Descendants(button.Object).Select(o => o.GetComponent<UiText>()).OfType<UiText>())
                {
                    if (string.IsNullOrWhiteSpace(label.PlainText))
                    {
                        continue;
                    }
                    measured++;
                    var layout = label.Layout;
                    // The 0.01 allows for float rounding only: a label of size 40 laid out at 39.5
                    // is a fault even when it fits on one line.
                    if (layout.Lines.Count > 1 || !layout.Fits || layout.FontSize < label.FontSize - 0.01f)
                    {
                        faults.Add($"{view}/{button.Object.Name}: \"{label.PlainText}\" takes {layout.Lines.Count} lines at {layout.FontSize:0} of {label.FontSize:0}");
                    }
                }
            }
        }
        // Without this floor the test would pass when no label had been found at all.
        Assert.True(measured > 30, "only " + measured + " labels were measured");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Goes depth first and yields the root itself too, so a text on the button's own object is
    /// also measured.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
        {
            foreach (var o in Descendants(child.Object))
            {
                yield return o;
            }
        }
    }
}
