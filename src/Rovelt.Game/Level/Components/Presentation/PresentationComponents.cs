using Rovelt.Engine.Core;
using Rovelt.Engine.Painting;
using Rovelt.Engine.Resources;
using Rovelt.Utilities;

namespace Rovelt.Level.Components.Presentation;

/// <summary>Registers the presentation components under their type strings, and the resources they load.</summary>
public static class PresentationComponents
{
    public const string SiblingShuffleTypeName = "Rovelt.Utilities.SiblingShuffle";

    public static void Register(ComponentRegistry registry)
    {
        registry.Register<TextView>();
        registry.Register<SpriteView>();
        registry.Register<SpriteEraser>();
        registry.Register<AnimatorBase>();
        registry.Register<CurveAnimator>();
        registry.Register<TransformCurveAnimator>();

        // a plain engine component: attached, never initialised, under the full class name it had
        // when the levels naming it were written
        registry.Register(SiblingShuffleTypeName, static () => new SiblingShuffle());
    }

    /// <summary>The "SpriteEraser" template: an object with the painting side of an eraser, erasing nothing until set up.</summary>
    public static void RegisterResources(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.Register(SpriteEraser.TemplateName, static () => new Prefab(SpriteEraser.TemplateName, static world =>
        {
            var obj = world.CreateObject(SpriteEraser.TemplateName);
            obj.AddComponent(new FingerEraser { Enabled = false });
            obj.AddComponent(new SpriteEraserManager());
            return obj;
        }));
    }
}
