using Rovelt.Core;
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;

namespace Rovelt.DevTools;

/// <summary>
/// A small board a debug scene places on screen: the current value of named states, and under
/// it the history of the values they had. It lives only in development builds and only when the
/// scene switches it on; the first board is kept across scene loads, a second one removes itself.
/// </summary>
public sealed class DebugPanel : Component
{
    private readonly List<DebugPanelElement> _monitoringElements = [];

    /// <summary>The board of this process; null while there is none.</summary>
    public static DebugPanel? Instance
    {
        get => S.Instance;
        private set => S.Instance = value;
    }

    /// <summary>Set in the scene to show the board.</summary>
    public bool DebugIsActive { get; set; }

    /// <summary>Whether this is a development build; only a test makes it false.</summary>
    public bool DevelopmentBuild { get; set; } = DevTools.DevelopmentBuild.IsOn;

    /// <summary>The line every state is copied from; it stays hidden itself.</summary>
    public DebugPanelElement? Template { get; set; }

    public Transform? StatesRoot { get; set; }

    public Transform? HistoryRoot { get; set; }

    public IReadOnlyList<DebugPanelElement> MonitoringElements => _monitoringElements;

    /// <summary>The history lines, oldest first.</summary>
    public List<DebugPanelElement> History { get; } = [];

    protected override void Awake()
    {
        if (!DevelopmentBuild || !DebugIsActive || Instance is { IsDestroyed: false })
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        World.KeepAcrossLoads(Object);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Shows a state's new value; the value it had before goes to the history.</summary>
    public void ChangeState(string elementId, string newState, ColorRgba? newColor = null)
    {
        if (Template is null || StatesRoot is null)
        {
            World.Log.Warning("The debug panel has no template or no place for its states");
            return;
        }
        var element = _monitoringElements.FirstOrDefault(e => e.Id == elementId);
        if (element is null)
        {
            element = Place(StatesRoot, _monitoringElements.Count);
            element.Id = elementId;
            SetState(element, newState, newColor);
            _monitoringElements.Add(element);
            return;
        }
        if (HistoryRoot is not null)
        {
            var line = Place(HistoryRoot, History.Count);
            line.Id = element.Id;
            if (line.StateText is not null && element.StateText is not null)
            {
                line.StateText.Text = element.StateText.Text;
                line.StateText.Color = element.StateText.Color;
            }
            History.Add(line);
        }
        SetState(element, newState, newColor);
    }

    private DebugPanelElement Place(Transform parent, int index)
    {
        var element = DebugPanelElement.CopyOf(Template!, parent);
        var rt = element.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = new Vector2(0, -index * rt.SizeDelta.Y);
        element.Object.SetActive(true);
        return element;
    }

    private static void SetState(DebugPanelElement element, string state, ColorRgba? colour)
    {
        if (element.StateText is not { } text)
        {
            return;
        }
        text.Text = state ?? string.Empty;
        if (colour is { } c)
        {
            text.Color = c;
        }
    }

    // kept by the running game, so every game (and every test) has its own
    private static DebugPanelState S => GameServices.Current.Feature<DebugPanelState>();

    private sealed class DebugPanelState
    {
        public DebugPanel? Instance { get; set; }
    }
}
