using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Sound;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Level;

/// <summary>The plane counter's pill, the same in a level's top bar and on the map: a plane, the count, and the spend sound.</summary>
public static class PlaneCounterBuilder
{
    public static readonly Vector2 Size = new(320, 160);

    /// <summary>The spend follows the press that caused it (a skip, a hint's panel), so both are heard.</summary>
    public const float SpendSoundDelay = 0.3f;

    /// <param name="anchor">the point of the parent the position is measured from; the pill's middle sits there</param>
    public static HelpButtonView Pill(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = UiKit.Panel(parent, "PlaneCounter", Vector2.Zero, Size, ColorRgba.White, 80);
        pill.RectTransform.Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, Size);
        var counter = pill.Object.AddComponent<HelpButtonView>();
        counter.Button = UiKit.Sounding(pill.Object.AddComponent<Button>());
        counter.CanvasGroup = pill.Object.AddComponent<CanvasGroup>();
        var plane = LevelIcons.Icon(pill.Transform, "Plane", "plane", new Vector2(-80, 0), new Vector2(120, 120));
        counter.PlaneTarget = plane.Transform;
        counter.AmountText = UiKit.Label(pill.Transform, "Amount", "0", UiMetrics.TitleSize - 8, new Vector2(70, 0), new Vector2(170, 140), UiPalette.Ink, bold: true, localize: false);
        counter.AmountText.RaycastTarget = false;
        counter.AmountTarget = counter.AmountText.Transform;
        // on its own object: on the pill it would also sound on every tap of the counter
        counter.SpendSound = UiKit.Node(pill.Transform, "SpendSound", Vector2.Zero, Vector2.Zero).Object
            .AddComponent(new AudioComponent { AudioDefault = AudioDefault.MoneyMinis, Delay = SpendSoundDelay });
        return counter;
    }
}
