using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;

namespace Rovelt.Views.Kit;

/// <summary>
/// Whether a popup or a full-screen advertisement covers the screen: what lies under one takes
/// no input, and that includes the phone's own gestures the keyboard stands in for.
/// </summary>
public static class ModalCover
{
    public static bool IsUp(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var input = world.Input;
        var middle = new System.Numerics.Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f);
        return WorldUi.For(world).Raycast(middle) is { } hit && hit.Canvas.SortingOrder >= UiLayers.Popup;
    }
}
