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
    private readonly Queue<SceneObject> _slidesQueue = new();

    public Button? Button { get; set; }

    public SceneObject[] Slides { get; set; } = [];

    public SceneObject? Current { get; private set; }

    public Action? OnClickAction { get; private set; }

    public Action? OnLastReached { get; private set; }

    /// <summary>Raised after the slide shown changed, with its index (the view's page dots follow it).</summary>
    public event Action<int, int>? SlideShown;

    public int CurrentIndex => Current is null ? -1 : Array.IndexOf(Slides, Current);

    public void Setup(Action onClick, Action onLastReached)
    {
        OnClickAction = onClick;
        OnLastReached = onLastReached;
        if (Button is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => OnClickAction?.Invoke());
        }
        _slidesQueue.Clear();
        foreach (var slide in Slides)
        {
            _slidesQueue.Enqueue(slide);
            slide.SetActive(false);
        }
        Current = _slidesQueue.Count > 0 ? _slidesQueue.Dequeue() : null;
        Current?.SetActive(true);
        SlideShown?.Invoke(CurrentIndex, Slides.Length);
    }

    public void ActivateNext()
    {
        Current?.SetActive(false);
        if (_slidesQueue.Count > 0)
        {
            Current = _slidesQueue.Dequeue();
            Current.SetActive(true);
            SlideShown?.Invoke(CurrentIndex, Slides.Length);
            return;
        }
        var last = OnLastReached;
        OnLastReached = null;
        OnClickAction = null;
        last?.Invoke();
    }
}
