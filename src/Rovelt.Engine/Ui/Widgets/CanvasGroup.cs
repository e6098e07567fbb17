using Rovelt.Engine.Core;

namespace Rovelt.Engine.Ui.Widgets;

/// <summary>
/// Fades and locks a whole subtree. Groups nest: alphas multiply, and a subtree is interactable
/// or blocks ray casts only while every group above it says so, up to a group that ignores its
/// parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of everything below, 0..1. A group at 0 alpha still takes hits unless it stops blocking ray casts.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>When false, the buttons, toggles, fields and scroll views below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below is found by the ray cast (taps fall through to what lies under it).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
