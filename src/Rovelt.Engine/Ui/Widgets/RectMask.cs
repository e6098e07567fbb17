using Rovelt.Engine.Core;

namespace Rovelt.Engine.Ui.Widgets;

/// <summary>Clips the drawing and the hits of everything below its object to the object's rectangle.</summary>
public sealed class RectMask : Component
{
}
