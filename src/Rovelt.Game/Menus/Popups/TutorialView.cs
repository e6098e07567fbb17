using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Menus.Popups;

/// <summary>
/// The first level's slide tutorial: one slide at a time, in order; the button moves on, and
/// after the last slide it reports that the end was reached.
/// </summary>
public sealed class TutorialView : Component
{
    private readonly Queue<SceneObject> slidesQueue = new();

    public Button? button { get; set; }

    public SceneObject[] slides { get; set; } = [];

    public SceneObject? current { get; private set; }

    public Action? OnClickAction { get; private set; }

    public Action? OnLastReached { get; private set; }

    /// <summary>Raised after the slide shown changed, with its index (the view's page dots follow it).</summary>
    public event Action<int, int>? SlideShown;

    public int CurrentIndex => current is null ? -1 : Array.IndexOf(slides, current);

    public void Setup(Action onClick, Action onLastReached)
    {
        OnClickAction = onClick;
        OnLastReached = onLastReached;
        if (button is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => OnClickAction?.Invoke());
        }
        slidesQueue.Clear();
        foreach (var slide in slides)
        {
            slidesQueue.Enqueue(slide);
            slide.SetActive(false);
        }
        current = slidesQueue.Count > 0 ? slidesQueue.Dequeue() : null;
        current?.SetActive(true);
        SlideShown?.Invoke(CurrentIndex, slides.Length);
    }

    public void ActivateNext()
    {
        current?.SetActive(false);
        if (slidesQueue.Count > 0)
        {
            current = slidesQueue.Dequeue();
            current.SetActive(true);
            SlideShown?.Invoke(CurrentIndex, slides.Length);
            return;
        }
        var last = OnLastReached;
        OnLastReached = null;
        OnClickAction = null;
        last?.Invoke();
    }
}
