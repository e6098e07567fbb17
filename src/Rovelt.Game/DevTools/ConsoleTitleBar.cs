/*
 * Hands the pointer's movement during a drag to the console's MoveWindow; the start and end of a
 * drag need no work, and with no Console set nothing moves.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Events;

namespace Rovelt.DevTools;

/// <summary>The console window's title strip: dragging it moves the window.</summary>
public sealed class ConsoleTitleBar : Component, IDragHandler
{
    public AppConsole? Console { get; set; }

    public void OnInitializePotentialDrag(UiPointerEvent pointer)
    {
    }

    public void OnBeginDrag(UiPointerEvent pointer)
    {
    }

    public void OnDrag(UiPointerEvent pointer) => Console?.MoveWindow(pointer.Delta);

    public void OnEndDrag(UiPointerEvent pointer)
    {
    }
}
