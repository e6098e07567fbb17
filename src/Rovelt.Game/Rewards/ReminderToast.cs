using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Routines;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Rewards;

/// <summary>
/// A reminder that came due while the game runs, shown as a strip at the top of the screen for a
/// few seconds. It takes no taps, so it never stands between the player and the level.
/// </summary>
public sealed class ReminderToast : Component
{
    public const string ObjectName = "ReminderToast";
    public const double ShownSeconds = 4;

    public UiText? Title { get; private set; }

    public UiText? Message { get; private set; }

    /// <summary>Shows the toast, replacing one still on the screen.</summary>
    public static ReminderToast Show(World world, string title, string text)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Find(ObjectName)?.Destroy();
        var root = UiKit.ViewRoot(world, ObjectName, UiLayers.Consent - 10);
        world.KeepAcrossLoads(root);
        var panel = UiKit.Panel(root.Transform, "Panel", new Vector2(0, -60), new Vector2(1320, 300), UiPalette.Panel);
        panel.RaycastTarget = false;
        panel.RectTransform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(1320, 300));
        var icon = UiKit.Icon(panel.Transform, "Icon", "plane", new Vector2(-540, 0), new Vector2(170, 170));
        icon.RaycastTarget = false;
        var left = new Vector2(0, 0.5f);
        var toast = root.AddComponent<ReminderToast>();
        toast.Title = UiKit.Label(panel.Transform, "Title", title, UiMetrics.BodySize, new Vector2(220, 55), new Vector2(1060, 90),
            UiPalette.Ink, bold: true, localize: false, alignment: TextAlignment.Left, anchor: left, pivot: left);
        toast.Message = UiKit.Label(panel.Transform, "Message", text, UiMetrics.SmallSize, new Vector2(220, -50), new Vector2(1060, 110),
            UiPalette.SoftInk, localize: false, alignment: TextAlignment.Left, anchor: left, pivot: left);
        toast.Title.RaycastTarget = false;
        toast.Message.RaycastTarget = false;
        return toast;
    }

    protected override void Start() => StartRoutine(CloseLater());

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.Realtime(ShownSeconds);
        Object.Destroy();
    }
}
