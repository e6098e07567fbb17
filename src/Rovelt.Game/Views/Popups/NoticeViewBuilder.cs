/*
 * Each method builds one popup in the same three steps: PopupFrame.Create makes the frame with its
 * badge and texts, a view component goes on the frame's root, and a single button is created and
 * assigned to that view. The root is returned to the caller. No click listeners are added here, so
 * what a press does is left to the view components.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Localization;
using Rovelt.Menus.Popups;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Popups;

/// <summary>The four one-button notices and the warning message: a badge, a title, a short text and one button.</summary>
public static class NoticeViewBuilder
{
    /// <summary>
    /// Shared by all five popups, so a change here resizes every one of them.
    /// </summary>
    public const float Height = 1000;

    public static SceneObject LevelLocked(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.LevelLockedPopupView, Height, UiPalette.Warning, "lock_small", "levelLocked_title", "levelLockedPopup");
        var view = frame.Root.AddComponent<LevelLockedPopupView>();
        // The only button is also marked as the back target, so the back key has something to act
        // on.
        view.CloseButton = BackTarget.Mark(UiKit.PrimaryButton(frame.Panel.Transform, "CloseButton", "ok", new Vector2(0, frame.ButtonY)));
        return frame.Root;
    }

    public static SceneObject NoInternet(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.NoInternetPopupView, Height, UiPalette.Primary, "cloud", "noInternet_title", "noInternetPopup");
        var view = frame.Root.AddComponent<NoInternetPopupView>();
        view.CloseButton = BackTarget.Mark(UiKit.PrimaryButton(frame.Panel.Transform, "CloseButton", "ok", new Vector2(0, frame.ButtonY)));
        return frame.Root;
    }

    /// <summary>
    /// Differs from NoInternet in its texts, view and error colour; the cloud badge is the same.
    /// </summary>
    public static SceneObject NoInternetLimitation(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.NoInternetLimitationPopupView, Height, UiPalette.Error, "cloud", "noInternetLimitation_title", "noInternetLimitationPopup");
        var view = frame.Root.AddComponent<NoInternetLimitationPopupView>();
        view.CloseButton = BackTarget.Mark(UiKit.PrimaryButton(frame.Panel.Transform, "CloseButton", "ok", new Vector2(0, frame.ButtonY)));
        return frame.Root;
    }

    public static SceneObject IntroMessage(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.IntroMessagePopupView, Height, UiPalette.Accent, "hint", "intro_title", "introMessagePopup");
        var view = frame.Root.AddComponent<IntroMessagePopupView>();
        // This view takes its button as ContinueButton, not CloseButton.
        view.ContinueButton = BackTarget.Mark(UiKit.PrimaryButton(frame.Panel.Transform, "ContinueButton", "intro_continue", new Vector2(0, frame.ButtonY), fill: UiPalette.Success));
        return frame.Root;
    }

    public static SceneObject Warning(World world)
    {
        var frame = PopupFrame.Create(world, ViewNames.WarningMessageView, Height, UiPalette.Warning, null, "warning_title", "warning_default", badgeGlyph: "!");
        var view = frame.Root.AddComponent<WarningMessageView>();
        // The body label goes to the view, so the text can be replaced; "warning_default" is only
        // what it starts with.
        view.Message = frame.Body;
        view.BackButton = BackTarget.Mark(UiKit.PrimaryButton(frame.Panel.Transform, "BackButton", "ok", new Vector2(0, frame.ButtonY)));
        return frame.Root;
    }
}
