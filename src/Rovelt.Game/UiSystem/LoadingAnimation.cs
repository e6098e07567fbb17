using Rovelt.Engine.Core;
using Rovelt.Engine.Routines;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.UiSystem;

/// <summary>
/// Loading dots: the text on the same object cycles ".", "..", ... up to <see cref="DotLength"/>
/// dots, one change every <see cref="IterationLength"/> seconds of real time, while the object is
/// active (a loading screen keeps moving even when the game's time is stopped).
/// </summary>
public sealed class LoadingAnimation : Component
{
    private UiText? _text;

    public float IterationLength { get; set; } = 0.4f;

    public int DotLength { get; set; } = 3;

    protected override void Awake()
    {
        _text = GetComponent<UiText>();
    }

    protected override void OnEnable()
    {
        StartRoutine(Animate());
    }

    private IEnumerator<Wait> Animate()
    {
        while (Object.ActiveInHierarchy)
        {
            yield return Wait.Realtime(Math.Max(0.01f, IterationLength));
            if (_text is not { IsDestroyed: false } label)
            {
                yield break;
            }
            label.Text = label.Text.Length < DotLength ? label.Text + "." : ".";
        }
    }
}
