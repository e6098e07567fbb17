/*
 * Checks the transform hierarchy: rotation conventions, world values under a changing parent,
 * inherited activity and the order of children. Objects come from a fresh world in each test that
 * needs them, and their transforms are linked through CreateObject's parent argument or SetParent.
 * Positions are compared by distance within a tolerance, since rotations go through floating-point
 * quaternions. Child order is compared as one string of names.
 */
using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
    {
        // A NaN in the result fails too, because its distance does not compare as less than the
        // tolerance.
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// One rotation can be written as several angle triples, so the cases fix which comes back: 350
    /// must not return as -10, nor a zero as almost 360.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 0, 350)]
    [InlineData(80, 170, 260)]
    public void EulerAnglesComeBackAsSet(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        Near(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void ZRotationTurnsCounterClockwise()
    {
        var world = new World();
        var obj = world.CreateObject("a");
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The x axis turning onto the y axis fixes the sign of a positive angle.
        Near(new Vector3(0, 1, 0), obj.Transform.TransformPoint(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void ReparentingKeepsWorldPositionRotationAndScale()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(3, 4, 0);
        parent.Transform.EulerAnglesWorld = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = world.CreateObject("child");
        child.Transform.Position = new Vector3(10, 5, 0);
        child.Transform.EulerAnglesWorld = new Vector3(0, 0, 30);
        child.Transform.LocalScale = new Vector3(3, 3, 1);

        // To stay in place the child needs new local values. The world offset (7, 1) turned back
        // by 90 degrees is (1, -7), halved by the parent's scale to (0.5, -3.5); the local angle
        // is -60 and the local scale 1.5.
        child.Transform.SetParent(parent.Transform);

        Near(new Vector3(10, 5, 0), child.Transform.Position);
        Assert.Equal(30f, child.Transform.EulerAnglesWorld.Z, 2);
        Near(new Vector3(3, 3, 1), child.Transform.LossyScale);
        // the child now follows its parent
        parent.Transform.Position += new Vector3(1, 0, 0);
        Near(new Vector3(11, 5, 0), child.Transform.Position);
    }

    [Fact]
    public void ACycleIsRefused()
    {
        var world = new World();
        var a = world.CreateObject("a");
        var b = world.CreateObject("b", a.Transform);
        // b is already a child of a, so this would make a its own ancestor, and walks up the
        // parents would not end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void ActiveInHierarchyFollowsParents()
    {
        var world = new World();
        var a = world.CreateObject("a");
        var b = world.CreateObject("b", a.Transform);
        a.SetActive(false);
        // The child's own flag stays set while the parent hides it, which is why showing the
        // parent is enough to bring it back.
        Assert.True(b.ActiveSelf);
        Assert.False(b.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(b.ActiveInHierarchy);
    }

    [Fact]
    public void ChildrenThatLeaveOneByOneLeaveTheOthersInOrder()
    {
        var world = new World();
        var root = world.CreateObject("root").Transform;
        var other = world.CreateObject("other").Transform;
        var kids = Enumerable.Range(0, 8).Select(i => world.CreateObject("k" + i, root).Transform).ToList();
        Names(root, "k0 k1 k2 k3 k4 k5 k6 k7");

        kids[1].SetParent(other);
        kids[5].SetParent(other);
        Assert.Equal(6, root.ChildCount);
        Assert.Same(kids[2], root.GetChild(1));
        // With k1 and k5 gone the order is k0, k2, k3, k4, k6, k7, so k6 has moved from index 6 to
        // 4.
        Assert.Equal(4, kids[6].SiblingIndex);

        // moved within the list, then leaving again: found wherever it went
        kids[7].SiblingIndex = 0;
        kids[3].SetParent(other);
        // Leaving for no parent must work from the new place: k7 was moved to the front, so its
        // old index no longer finds it.
        kids[7].SetParent(null);
        world.CreateObject("k8", root);
        // Destroying a child takes it out of its parent's list at once, without a step.
        kids[0].Object.Destroy();
        Names(root, "k2 k4 k6 k8");
        Names(other, "k1 k5 k3");
        Assert.Same(root.Find("k6"), kids[6]);
    }

    private static void Names(Transform parent, string expected) =>
        Assert.Equal(expected, string.Join(' ', parent.Children.Select(c => c.Object.Name)));
}
