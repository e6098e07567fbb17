/*
 * Builds the popup and wires both buttons itself: staying removes the popup, while leaving runs
 * the caller's quit action and does nothing more to the popup here.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Popups;

/// <summary>The question the back key asks on the map before the game closes: stay (the back key again) or quit.</summary>
public static class QuitConfirmViewBuilder
{
    public const string Name = "QuitConfirmView";
    public const float Height = 1050;

    public static SceneObject Build(World world, Action quit)
    {
        // Checked before anything is created, so a bad call leaves no half-built popup in the
        // world.
        ArgumentNullException.ThrowIfNull(quit);
        var frame = PopupFrame.Create(world, Name, Height, UiPalette.Primary, "back", "quit_title", "quit_body");
        var panel = frame.Panel.Transform;
        var root = frame.Root;
        var stay = BackTarget.Mark(UiKit.PrimaryButton(panel, "StayButton", "quit_stay", new Vector2(280, frame.ButtonY), UiMetrics.HalfButtonSize));
        var leave = UiKit.SecondaryButton(panel, "QuitButton", "quit_leave", new Vector2(-280, frame.ButtonY), UiMetrics.HalfButtonSize);
        stay.OnClick.AddListener(() =>
        {
            // With a PopupAppear on the root, the destruction is passed to Close as its callback;
            // without one, the popup is destroyed at once.
            if (root.GetComponent<PopupAppear>() is { } appear)
            {
                appear.Close(() => root.Destroy());
            }
            else
            {
                root.Destroy();
            }
        });
        leave.OnClick.AddListener(quit);
        return root;
    }
}
