/*
 * Shows one hint at a time on a reusable card. Each Show overload calls Open first, which clears
 * the old pointer target, activates the object and plays the appearance, and then sets the text,
 * its layout and the pointers for its own form. Hide only deactivates the object, so the same
 * panel can be opened again.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.LevelPlay;

namespace Rovelt.Views.Level;

/// <summary>
/// The hint panel in its four forms: a text, a picture with a text, or a text with an arrow or a
/// magnifier standing on a level object.
/// </summary>
public sealed class HelperPanelView : Component
{
    /// <summary>
    /// Keeps Hide from being added to the close button twice, since Wire runs from Awake and again
    /// on every Open.
    /// </summary>
    private bool _wired;

    public Button? CloseButton { get; set; }

    public UiText? HelperText { get; set; }

    public RectTransform? Arrow { get; set; }

    public RectTransform? Magnifier { get; set; }

    public Image? HelperImage { get; set; }

    /// <summary>The world point the pointer marks, while one is shown.</summary>
    public Vector3? PointerTarget { get; private set; }

    /// <summary>
    /// Destroyed and detached are tested before Object is touched. ActiveSelf ignores the parents,
    /// so a panel under an inactive parent still counts as shown.
    /// </summary>
    public bool IsShown => !IsDestroyed && IsAttached && Object.ActiveSelf;

    protected override void Awake() => Wire();

    public void Show(string text)
    {
        Open();
        SetText(text);
        LayText(withImage: false);
        SetPointers(false, false);
    }

    public void Show(Sprite? sprite, string text)
    {
        Open();
        if (HelperText is { } t)
        {
            // An empty or null text hides the label and leaves the picture alone.
            t.Object.SetActive(!string.IsNullOrEmpty(text));
            t.Text = text ?? string.Empty;
        }
        SetPointers(false, false);
        if (HelperImage is { } image)
        {
            image.Object.SetActive(true);
            Kit.UiKit.SetSprite(image, sprite);
        }
        LayText(withImage: sprite is not null);
    }

    public void Show(string text, Transform? target, GameUiElement element)
    {
        Open();
        HelperImage?.Object.SetActive(false);
        SetText(text);
        LayText(withImage: false);
        // Any element other than HelperArrow gets the magnifier.
        var isArrow = element == GameUiElement.HelperArrow;
        SetPointers(isArrow, !isArrow);
        var pointer = isArrow ? Arrow : Magnifier;
        // Without a live target the text still shows, and PointerTarget stays null because Open
        // cleared it.
        if (target is not { Object.IsDestroyed: false } || pointer is null)
        {
            return;
        }
        // The position is read once, so the pointer does not follow a target that moves
        // afterwards.
        PointerTarget = target.Position;
        var camera = CurrentGame.MainCamera ?? World.MainCamera;
        if (camera is not null)
        {
            var screen = camera.WorldToScreenPoint(target.Position);
            pointer.SetScreenPosition(new Vector2(screen.X, screen.Y));
        }
    }

    public void Hide()
    {
        if (!IsDestroyed && IsAttached)
        {
            // The close sound plays only when the panel was open, so a repeated Hide is silent.
            if (Object.ActiveSelf)
            {
                GetComponent<Kit.PopupAppear>()?.PlayCloseSound();
            }
            Object.SetActive(false);
        }
    }

    private void Open()
    {
        PointerTarget = null;
        Object.SetActive(true);
        Wire();
        GetComponent<Kit.PopupAppear>()?.Play();
    }

    private void SetText(string text)
    {
        if (HelperText is { } t)
        {
            t.Object.SetActive(true);
            t.Text = text ?? string.Empty;
        }
    }

    /// <summary>The text takes the card's width, or the part right of the picture.</summary>
    private void LayText(bool withImage)
    {
        // Only x and width change. With a picture the text is 680 wide around x = 170, so it runs
        // from -170 to 510; without one it is 1020 wide around 0, from -510 to 510. Both end at
        // the same right edge.
        if (HelperText is not { } t)
        {
            return;
        }
        var rt = t.RectTransform;
        rt.AnchoredPosition = new Vector2(withImage ? 170 : 0, rt.AnchoredPosition.Y);
        rt.SizeDelta = new Vector2(withImage ? 680 : 1020, rt.SizeDelta.Y);
    }

    private void SetPointers(bool arrowOn, bool magnifierOn)
    {
        Arrow?.Object.SetActive(arrowOn);
        Magnifier?.Object.SetActive(magnifierOn);
    }

    private void Wire()
    {
        // LevelPopupBuilder sets CloseButton after adding this component, so Awake may find it
        // null. The flag is set only once a button exists, which lets the next Open try again.
        if (_wired || CloseButton is null)
        {
            return;
        }
        _wired = true;
        CloseButton.OnClick.AddListener(Hide);
    }
}
