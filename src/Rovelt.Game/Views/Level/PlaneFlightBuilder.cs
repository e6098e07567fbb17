using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Sound;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Level;

/// <summary>The two elements of a plane flight: the plane picture and the "+N" label.</summary>
public static class PlaneFlightBuilder
{
    /// <summary>The sound table's id of a plane taking off for the counter.</summary>
    public const string FlightSound = "PlaneWhoosh";

    public static SceneObject Plane(World world)
    {
        var rt = RectTransform.Create(world, LevelViewNames.FlightPlane);
        rt.SizeDelta = new Vector2(200, 200);
        rt.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        LevelIcons.Icon(rt.Transform, "Plane", "plane", Vector2.Zero, new Vector2(200, 200));
        return rt.Object;
    }

    public static SceneObject Label(World world)
    {
        var rt = RectTransform.Create(world, LevelViewNames.FlightLabel);
        rt.SizeDelta = new Vector2(260, 140);
        rt.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var text = UiKit.Label(rt.Transform, "Amount", "+1", UiMetrics.TitleSize, new Vector2(0, -150), new Vector2(260, 140), UiPalette.Warning, bold: true, localize: false);
        text.RaycastTarget = false;
        // every gain flies the label: its take-off is the flight's sound
        rt.Object.AddComponent(new AudioComponent { AudioDefault = AudioDefault.Custom, AudioIdForCustom = FlightSound, PlayOnEnable = true });
        return rt.Object;
    }
}
