using Rovelt.Core;
using Rovelt.Engine.Core;

namespace Rovelt.Views;

/// <summary>Shows one named view over the first scene, once the start-up has put that scene up.</summary>
public sealed class GalleryTrigger : Component
{
    public string ViewName { get; set; } = string.Empty;

    public static void Arm(World world, string viewName)
    {
        var obj = world.CreateObject(nameof(GalleryTrigger));
        world.KeepAcrossLoads(obj);
        obj.AddComponent(new GalleryTrigger { ViewName = viewName });
    }

    protected override void Update()
    {
        if (!CurrentGame.IsInitialized)
        {
            return;
        }
        ViewGallery.Show(World, ViewName);
        Object.Destroy();
    }
}
