using Rovelt.Engine.Core;

namespace Rovelt.Utilities;

/// <summary>
/// Mixes the order of its object's children each time the object is shown, the first time
/// included: the child at each position 0, 1, … in turn moves to a random position among the
/// children counted when the shuffle began (a child moved later may be visited again).
/// <para>The count is taken at the first frame of the object rather than when the component is
/// attached: a level attaches components before it hangs the children under their parents, and
/// a count taken then would always be 0.</para>
/// </summary>
public sealed class SiblingShuffle : Component
{
    private int _numberOfSiblings;
    private bool _started;

    public int NumberOfSiblings => _numberOfSiblings;

    /// <summary>The random source; tests give a seeded one.</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override void Awake() => _numberOfSiblings = Transform.ChildCount;

    protected override void OnEnable()
    {
        if (_started)
        {
            Shuffle();
        }
    }

    protected override void Start()
    {
        _numberOfSiblings = Transform.ChildCount;
        _started = true;
        Shuffle();
    }

    public void Shuffle()
    {
        var count = Math.Min(_numberOfSiblings, Transform.ChildCount);
        for (var i = 0; i < count; i++)
        {
            Transform.GetChild(i).SiblingIndex = Random.Next(0, count);
        }
    }
}
