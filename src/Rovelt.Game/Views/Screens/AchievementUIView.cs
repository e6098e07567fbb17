/*
 * Keeps a list of achievement names paired with their cards. Setup rebuilds that list from the
 * entries, making each card with the template and filling it at once. Highlight then walks the
 * same list, so it affects only cards made by the latest Setup.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Profile;

namespace Rovelt.Views.Screens;

/// <summary>The achievements screen: one card per achievement, in order, and a back button.</summary>
public sealed class AchievementUIView : Component
{
    private readonly List<(AchievementName Name, AchievementInstanceView View)> _nameViewPairs = new();

    /// <summary>Makes one card under <see cref="Root"/>.</summary>
    public Func<Transform, AchievementInstanceView>? AchievementTemplate { get; set; }

    public Button? Back { get; set; }

    public Transform? Root { get; set; }

    public Action? OnBackClickAction { get; private set; }

    public IReadOnlyList<(AchievementName Name, AchievementInstanceView View)> NameViewPairs => _nameViewPairs;

    public void Setup(Action onBack, IReadOnlyList<AchievementEntry> allAchievements)
    {
        OnBackClickAction = onBack;
        if (Back is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => OnBackClickAction?.Invoke());
        }
        foreach (var (_, old) in _nameViewPairs)
        {
            old.Object.Destroy();
        }
        // The list must be empty before the first new card is made, because the builder's template
        // reads its count to number the cards.
        _nameViewPairs.Clear();
        if (Root is not { } parent || AchievementTemplate is not { } make)
        {
            // Without a root or a template the screen is left with no cards, as the old ones are
            // already gone.
            return;
        }
        foreach (var entry in allAchievements)
        {
            var card = make(parent);
            card.Fill(entry);
            _nameViewPairs.Add((entry.Name, card));
        }
    }

    /// <summary>Full strength for the reached achievements, half for the rest.</summary>
    public void Highlight(IReadOnlyCollection<AchievementName> reached)
    {
        foreach (var (name, card) in _nameViewPairs)
        {
            card.ShowReached(reached.Contains(name));
        }
    }
}
