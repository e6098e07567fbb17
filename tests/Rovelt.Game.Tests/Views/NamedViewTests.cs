/*
 * Loads the game's named views and checks that they are registered, carry the right component, fit
 * their texts in both languages and have buttons large enough to touch. The theories take their
 * names from ViewNames.Addressable or from the Views table, and one test keeps the two in step.
 * Show puts a view on the screen and finds its root, and the recursive helpers at the end walk
 * that root for texts, buttons or a component. Two further tests follow a popup's opening
 * animation and the consent screen, which is loaded as a prefab from the resources.
 */
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Popups;
using Rovelt.Menus.Popups;
using Rovelt.UiSystem;
using Rovelt.Views;
using Rovelt.Views.Kit;
using Rovelt.Views.Screens;

namespace Rovelt.Game.Tests.Views;

public sealed class NamedViewTests : PopupTestBase
{
    /// <summary>Frames of 1/60 s a popup takes to leave once released.</summary>
    private const int LeavingFrames = 12;

    public NamedViewTests()
    {
        // Set before a view is built, so the layouts are measured with letters wider than the
        // font's average and a text that only just fits is caught here.
        WorldUi.For(Shell.World).TextMeasurer = new WideTextMeasurer();
    }

    /// <summary>
    /// The type is written out for each name because the two can differ:
    /// AchievementRewardPopupView, for instance, is served by AchievementRewardedPopupView. A new
    /// addressable name needs a row here, or the table test fails.
    /// </summary>
    public static TheoryData<string, Type> Views => new()
    {
        { ViewNames.SettingsUiView, typeof(SettingsUiView) },
        { ViewNames.WarningMessageView, typeof(WarningMessageView) },
        { ViewNames.DailyRewardScreenView, typeof(DailyRewardScreenView) },
        { ViewNames.DailyRewardPopupView, typeof(DailyRewardPopupView) },
        { ViewNames.AchievementUIView, typeof(AchievementUIView) },
        { ViewNames.AchievementPopupView, typeof(AchievementPopupView) },
        { ViewNames.AchievementRewardPopupView, typeof(AchievementRewardedPopupView) },
        { ViewNames.ChooseNextView, typeof(ChooseNextView) },
        { ViewNames.MiniGamePopupView, typeof(MiniGamesPopupView) },
        { ViewNames.NoInternetPopupView, typeof(NoInternetPopupView) },
        { ViewNames.NoInternetLimitationPopupView, typeof(NoInternetLimitationPopupView) },
        { ViewNames.IntroMessagePopupView, typeof(IntroMessagePopupView) },
        { ViewNames.LevelLockedPopupView, typeof(LevelLockedPopupView) },
        { ViewNames.TutorialView, typeof(TutorialView) },
        { ViewNames.AdsOfferPopupView, typeof(AdsOfferPopupView) },
    };

    public static TheoryData<string> Names => [.. ViewNames.Addressable];

    [Fact]
    public void EveryNameOfTheTableHasAView()
    {
        // Both sides are sorted, so the order of the rows is free, but a missing, extra or
        // repeated name fails.
        Assert.Equal(ViewNames.Addressable.Order(), Views.Select(row => (string)row[0]).Order());
        var store = GameViews.For(Shell.World);
        Assert.All(ViewNames.Addressable, name => Assert.True(store.IsRegistered(name), name));
        // The consent view is looked up in the resources instead of the store, since it is loaded
        // from there as a prefab.
        Assert.True(Shell.World.Resources.Contains(ViewNames.PrivacyPolicyUiView));
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void AViewArrivesOnALaterFrameWithItsComponentOnItsOwnCanvas(string name, Type component)
    {
        var handle = GameViews.For(Shell.World).LoadAsync(name);
        // The handle must not be finished within the call, even if the view could be built at
        // once; the result is read only after a frame.
        Assert.False(handle.IsDone);
        Shell.Step();

        var root = handle.Result!;
        Assert.NotNull(FindComponent(root, component));
        var canvas = root.GetComponent<Canvas>()!;
        Assert.True(canvas.SortingOrder >= UiLayers.Screen);
        GameViews.For(Shell.World).Release(handle);
        // Release does not have to remove the view at once: the root has 12 frames, 0.2 s at 1/60
        // s each, to play its leaving animation and be destroyed.
        Shell.Step(LeavingFrames);
        Assert.True(root.IsDestroyed);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryTextFitsItsBoxInBothLanguages(string name)
    {
        foreach (var language in new[] { "ENG", "RU" })
        {
            // The language is switched before the view is built, so its texts start out in the
            // language under test.
            CurrentGame.Localization!.SwitchLocalization(language);
            var root = Show(name);
            foreach (var text in Texts(root))
            {
                var layout = text.Layout;
                Assert.True(layout.Fits, $"{name} ({language}): '{text.PlainText}' in {text.Object.Name} does not fit its box");
                // Fitting by shrinking is accepted down to 70 percent: a text set at 64 may be
                // laid out at 44.8, but not smaller.
                Assert.True(layout.FontSize >= text.FontSize * 0.7f,
                    $"{name} ({language}): '{text.PlainText}' in {text.Object.Name} had to shrink from {text.FontSize} to {layout.FontSize}");
                Assert.False(LooksLikeAKey(text.PlainText), $"{name} ({language}): '{text.PlainText}' has no translation");
            }
            // The view is removed and a frame run, so the next language begins without it.
            root.Destroy();
            Shell.Step();
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryButtonIsAComfortableTouchTarget(string name)
    {
        var root = Show(name);
        var buttons = new List<Button>();
        Collect(root, buttons);

        // Without this check a view with no active button would pass, as the loop would have
        // nothing to test.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var size = button.RectTransform.Rect.Size;
            Assert.True(size.X >= UiMetrics.MinTouch && size.Y >= UiMetrics.MinTouch, $"{name}: {button.Object.Name} is {size}");
        }
    }

    [Fact]
    public void APopupGrowsFromFourFifthsWithAnOvershootAndFadesIn()
    {
        Ui.LevelLockedPopupController.Show();
        Shell.Step();
        var root = Ui.LevelLockedPopupController.View!.Object;
        var panel = root.FindChild("Panel")!.Transform;
        var group = root.GetComponent<CanvasGroup>()!;
        // After this first frame the animation must still be at its beginning, at the start scale
        // and fully transparent.
        Assert.Equal(PopupAppear.StartScale, panel.LocalScale.X, 3);
        Assert.Equal(0f, group.Alpha);

        var scales = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // The world is stepped directly with a fixed frame time, so the 20 samples span a
            // third of a second. Their maximum shows the overshoot above 1 and the last one the
            // settled size.
            Shell.World.Step(1f / 60f);
            scales.Add(panel.LocalScale.X);
        }

        Assert.True(scales.Max() > 1f, "no overshoot");
        Assert.Equal(1f, scales[^1], 3);
        Assert.Equal(1f, group.Alpha, 3);
    }

    [Fact]
    public void TheConsentScreenIsAPackagedViewAboveThePopups()
    {
        var prefab = Shell.World.Resources.Load<Prefab>(ViewNames.PrivacyPolicyUiView)!;
        // No frame is run after this, so the button and the component below must exist as soon as
        // the prefab is instantiated.
        var root = prefab.Instantiate(Shell.World);

        Assert.NotNull(root.GetComponentInChildren<PrivacyPolicyUiView>()!.ConfirmButton);
        Assert.NotNull(root.GetComponentInChildren<PrivacyPolicy>());
        Assert.Equal(UiLayers.Consent, root.GetComponent<Canvas>()!.SortingOrder);
        Assert.True(UiLayers.Consent > UiLayers.Popup);
    }

    private SceneObject Show(string name)
    {
        // Remembers the roots present beforehand, so that the new view can be told from an older
        // root of the same name.
        var before = Shell.World.Roots.ToHashSet();
        Assert.True(ViewGallery.Show(Shell.World, name));
        Shell.Step(3);
        // Single throws when no new root or more than one has the name, so a view that opens twice
        // fails here.
        return Shell.World.Roots.Single(r => !before.Contains(r) && r.Name == name);
    }

    /// <summary>
    /// Walks depth first, parent before children, and yields lazily, so the view must stay alive
    /// until the caller's loop ends. An inactive object ends the walk for its whole branch.
    /// </summary>
    private static IEnumerable<UiText> Texts(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            yield break;
        }
        // A disabled or blank text is passed over, but its children are still visited.
        if (obj.GetComponent<UiText>() is { Enabled: true } text && text.PlainText.Trim().Length > 0)
        {
            yield return text;
        }
        foreach (var child in obj.Transform.Children)
        {
            foreach (var t in Texts(child.Object))
            {
                yield return t;
            }
        }
    }

    /// <summary>
    /// Takes the same walk as Texts but fills the caller's list, and keeps a button whether or not
    /// it is enabled.
    /// </summary>
    private static void Collect(SceneObject obj, List<Button> buttons)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        if (obj.GetComponent<Button>() is { } button)
        {
            buttons.Add(button);
        }
        foreach (var child in obj.Transform.Children)
        {
            Collect(child.Object, buttons);
        }
    }

    /// <summary>
    /// Searches the object and then its children depth first and returns the first match, or null.
    /// Inactive objects are searched too, unlike in Texts and Collect.
    /// </summary>
    private static Component? FindComponent(SceneObject obj, Type type)
    {
        foreach (var c in obj.Components)
        {
            // Tests the runtime type, so a component derived from the wanted type also counts.
            if (type.IsInstanceOfType(c))
            {
                return c;
            }
        }
        foreach (var child in obj.Transform.Children)
        {
            if (FindComponent(child.Object, type) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // keys are one word joined by underscores; a translated text has spaces or no underscore
    private static bool LooksLikeAKey(string text) => text.Contains('_', StringComparison.Ordinal) && !text.Contains(' ', StringComparison.Ordinal);
}
