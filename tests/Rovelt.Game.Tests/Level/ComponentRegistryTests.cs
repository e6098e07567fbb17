/*
 * Guards the link between the type strings stored in level files and the component classes. The
 * registry from LevelComponents must hold exactly the listed names, and each name must create an
 * object of the class that it ends with.
 */
using Rovelt.Level;

namespace Rovelt.Game.Tests.Level;

public class ComponentRegistryTests
{
    // the type strings the shipped levels are written with; a class that moves to another folder
    // or namespace must still be found under exactly these
    private static readonly string[] StoredNames =
    [
        "Components.AnimatorBase", "Components.CurveAnimator", "Components.DragObject",
        "Components.DragObjectAndCheckPosition", "Components.DragObjectAndReturn", "Components.DragObjectToPointHolder",
        "Components.InputClickObject", "Components.InputClickObjectCollector", "Components.InputHoldObject",
        "Components.InputRotateObject", "Components.InputRotatePhone", "Components.InputScreenSwipe",
        "Components.InputSwipeObject", "Components.InputTextField", "Components.MessageChecker",
        "Components.MessageCollector", "Components.MessageFork", "Components.MessageInterpreter",
        "Components.ObjectActivator", "Components.PointsHolder", "Components.ShakePhone", "Components.SpriteEraser",
        "Components.SpriteView", "Components.TextView", "Components.Timer", "Components.TransformCurveAnimator",
        "Components.ZoomObject", "Rovelt.Utilities.SiblingShuffle",
    ];

    [Fact]
    public void EveryComponentIsRegisteredUnderTheNameTheLevelFilesUse()
    {
        var registry = LevelComponents.CreateRegistry();
        // The registered names are sorted by ordinal value before the comparison, so StoredNames
        // has to be kept in that order. A name missing on either side fails the test.
        Assert.Equal(StoredNames, registry.TypeNames.Order(StringComparer.Ordinal));
        foreach (var name in StoredNames)
        {
            var made = registry.Create(name);
            Assert.NotNull(made);
            // Only the last part of the name is compared: "Components.Timer" needs a class called
            // Timer, in whatever namespace.
            Assert.EndsWith("." + made.GetType().Name, name, StringComparison.Ordinal);
        }
    }
}
