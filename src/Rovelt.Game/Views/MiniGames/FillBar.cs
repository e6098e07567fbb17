using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.MiniGames;

/// <summary>
/// A bar filled from the left: the element stretches over its parent (the track) from the left
/// edge to <see cref="FillAmount"/> of its width.
/// </summary>
public sealed class FillBar : Component
{
    private float _fillAmount;

    /// <summary>0 shows nothing, 1 the whole track; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Apply();
        }
    }

    protected override void Awake() => Apply();

    private void Apply()
    {
        if (!IsAttached)
        {
            return;
        }
        var rt = GetComponent<RectTransform>() ?? SetupComponent<RectTransform>();
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = new System.Numerics.Vector2(_fillAmount, 1);
        rt.OffsetMin = System.Numerics.Vector2.Zero;
        rt.OffsetMax = System.Numerics.Vector2.Zero;
        var image = GetComponent<Image>();
        if (image is not null)
        {
            image.Enabled = _fillAmount > 0;
        }
    }
}
