/*
 * Drives the skip popup: Setup stores the two actions, Show arranges the buttons by whether the
 * skip can be paid, and Hide closes it. Awake and Setup both call Remember and Wire, which do
 * nothing until the buttons they need are assigned and then do their work once. The accept and
 * watch buttons only invoke their actions; neither closes the popup by itself.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.LevelPlay.Ui;

namespace Rovelt.Views.Level;

/// <summary>
/// The skip warning. With too few planes the accept button goes and the watch button takes its
/// place, so the one way on is always where the thumb expects it.
/// </summary>
public sealed class SkipGameWarningView : Component, IAmHidable
{
    private bool _wired;
    private bool _remembered;

    public Button? AcceptButton { get; set; }

    public Button? DeclineButton { get; set; }

    public Button? WatchVideoButton { get; set; }

    public Action? OnAcceptAction { get; private set; }

    public Action? OnWatchVideoAction { get; private set; }

    /// <summary>Where the two buttons stand as the popup was made (their places in the panel).</summary>
    public Vector2 AcceptButtonPos { get; private set; }

    public Vector2 WatchButtonPos { get; private set; }

    public bool IsShown => !IsDestroyed && IsAttached && Object.ActiveSelf;

    protected override void Awake()
    {
        Remember();
        Wire();
    }

    public void Setup(Action onAccept, Action onWatchVideoAction)
    {
        OnAcceptAction = onAccept;
        OnWatchVideoAction = onWatchVideoAction;
        Remember();
        Wire();
    }

    public void Show(bool enoughMoneyToSkip)
    {
        Object.SetActive(true);
        if (WatchVideoButton is { } watch)
        {
            // Say accept was made at x 150 and watch at x -150: too little money puts watch at
            // 150, and the next Show with enough puts it back at -150.
            watch.RectTransform.AnchoredPosition = enoughMoneyToSkip ? WatchButtonPos : AcceptButtonPos;
        }
        AcceptButton?.Object.SetActive(enoughMoneyToSkip);
        GetComponent<Kit.PopupAppear>()?.Play();
    }

    public void Hide()
    {
        if (!IsDestroyed && IsAttached)
        {
            if (Object.ActiveSelf)
            {
                GetComponent<Kit.PopupAppear>()?.PlayCloseSound();
            }
            Object.SetActive(false);
        }
    }

    /// <summary>
    /// Must run before the first Show, which moves the watch button. Without _remembered, a Setup
    /// after Show(false) would record the accept button's place as the watch button's own.
    /// </summary>
    private void Remember()
    {
        if (_remembered || AcceptButton is null || WatchVideoButton is null)
        {
            return;
        }
        _remembered = true;
        AcceptButtonPos = AcceptButton.RectTransform.AnchoredPosition;
        WatchButtonPos = WatchVideoButton.RectTransform.AnchoredPosition;
    }

    private void Wire()
    {
        if (_wired || AcceptButton is null || DeclineButton is null || WatchVideoButton is null)
        {
            return;
        }
        _wired = true;
        AcceptButton.OnClick.AddListener(() => OnAcceptAction?.Invoke());
        DeclineButton.OnClick.AddListener(Hide);
        WatchVideoButton.OnClick.AddListener(() => OnWatchVideoAction?.Invoke());
    }
}
