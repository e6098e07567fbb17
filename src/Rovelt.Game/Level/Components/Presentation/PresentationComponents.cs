using Rovelt.Engine;
using Rovelt.Engine.Painting;
using Rovelt.Engine.Resources;
using Rovelt.Level;
using Rovelt.Utilities;

namespace Components;

/// <summary>Registers the presentation components under their type strings, and the resources they load.</summary>
public static class PresentationComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<TextView>();
        registry.Register<SpriteView>();
        registry.Register<SpriteEraser>();
        registry.Register<AnimatorBase>();
        registry.Register<CurveAnimator>();
        registry.Register<TransformCurveAnimator>();

        // a plain engine component: attached by its full name, never initialised
        registry.Register<SiblingShuffle>();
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
