using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Core;

/// <summary>
/// A template that makes a fresh object tree on each instantiation. <see cref="Sprite"/> is the
/// template's main picture, for callers that need its size before making copies.
/// </summary>
public sealed class Prefab
{
    private readonly Func<World, SceneObject> _build;

    public Prefab(string name, Func<World, SceneObject> build, Sprite? sprite = null)
    {
        Name = name;
        _build = build;
        Sprite = sprite;
    }

    public string Name { get; }

    public Sprite? Sprite { get; }

    public SceneObject Instantiate(World world, Transform? parent = null)
    {
        var obj = _build(world);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorld: false);
        }
        return obj;
    }
}
