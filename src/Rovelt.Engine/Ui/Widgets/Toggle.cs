/*
 * Keeps an on/off value and mirrors it onto the checkmark's Enabled flag, with clicks going
 * through the IsOn setter, which stores, redraws and then notifies.
 */
using Rovelt.Engine.Ui.Events;

namespace Rovelt.Engine.Ui.Widgets;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; <see cref="Checkmark"/> is shown only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _checkmark;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }
            SetIsOnWithoutNotify(value);
            // Runs after the state is stored, so listeners read the new IsOn; while unattached no
            // error handler is passed, and a listener's exception reaches whoever set IsOn.
            OnValueChanged.Invoke(value, IsAttached ? ReportError : null);
        }
    }

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    public void OnPointerClick(UiPointerEvent pointer)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    /// <summary>
    /// Reapplies the state, since the checkmark's Enabled may have been changed elsewhere
    /// meanwhile.
    /// </summary>
    protected override void OnEnable() => ShowState();

    private void ShowState()
    {
        if (_checkmark is { IsDestroyed: false } mark)
        {
            mark.Enabled = _isOn;
        }
    }
}
