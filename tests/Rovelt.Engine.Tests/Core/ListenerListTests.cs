/*
 * Tests the listener list behind event-like subscriptions: order, removal of repeated listeners,
 * and changes made during a raise. A raise here means taking a snapshot and calling its entries in
 * turn, with each listener writing its owner's name into a shared list. Comparing those names
 * shows which subscriptions are left and in what order.
 */
using Rovelt.Engine.Core;

namespace Rovelt.Engine.Tests.Core;

public class ListenerListTests
{
    private sealed class Owner(string name, List<string> calls)
    {
        /// <summary>
        /// Naming this method as a listener can make a new delegate each time. Delegates are equal
        /// when target and method match, so removal has to go by equality, not by reference.
        /// </summary>
        public void Hear() => calls.Add(name);
    }

    /// <summary>
    /// Clears and returns the caller's own list, so a result holds only until the next raise.
    /// </summary>
    private static List<string> Raise(ListenerList<Action> list, List<string> calls)
    {
        calls.Clear();
        foreach (var listener in list.Snapshot())
        {
            listener();
        }
        return calls;
    }

    [Fact]
    public void RemovalTakesTheMostRecentEqualSubscriptionAndKeepsTheOrder()
    {
        var calls = new List<string>();
        var a = new Owner("a", calls);
        var b = new Owner("b", calls);
        var list = new ListenerList<Action>();
        list.Add(a.Hear);
        list.Add(b.Hear);
        list.Add(a.Hear);
        list.Add(b.Hear);

        // From a, b, a, b this takes the third entry and leaves a, b, b. Taking the oldest one
        // would leave b, a, b.
        Assert.True(list.Remove(a.Hear));
        Assert.Equal(["a", "b", "b"], Raise(list, calls));
        Assert.True(list.Remove(a.Hear));
        Assert.False(list.Remove(a.Hear));
        // A new owner with the same name is another target, so its delegate equals none in the
        // list; null is likewise answered with false.
        Assert.False(list.Remove(new Owner("a", calls).Hear));
        Assert.False(list.Remove(null));
        Assert.Equal(["b", "b"], Raise(list, calls));
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void ARaiseKeepsItsSnapshotWhileListenersComeAndGo()
    {
        var calls = new List<string>();
        var list = new ListenerList<Action>();
        var late = new Owner("late", calls);
        var first = new Owner("first", calls);
        list.Add(() =>
        {
            calls.Add("adder");
            list.Add(late.Hear);
            list.Remove(first.Hear);
        });
        list.Add(first.Hear);
        // The first listener has just removed "first" and added "late", but the snapshot was taken
        // before, so the change shows in the next raise.
        Assert.Equal(["adder", "first"], Raise(list, calls));
        Assert.Equal(["adder", "late"], Raise(list, calls));
    }

    [Fact]
    public void ManyRemovalsAndAdditionsCompactWithoutLosingOrderOrRepeats()
    {
        var calls = new List<string>();
        var owners = Enumerable.Range(0, 500).Select(i => new Owner("o" + i, calls)).ToArray();
        var list = new ListenerList<Action>();
        var expected = new List<string>();
        foreach (var o in owners)
        {
            list.Add(o.Hear);
        }
        // a repeated subscription that must survive compaction in its place
        list.Add(owners[7].Hear);
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < owners.Length; i += 2)
            {
                // Remove stands on the left of the || so that it runs in each round. It must
                // succeed in round 0; later the even owners are already gone and false is
                // expected.
                Assert.True(list.Remove(owners[i].Hear) || round > 0);
            }
            for (var i = 0; i < owners.Length; i += 2)
            {
                list.Add(owners[i].Hear);
            }
            for (var i = 0; i < owners.Length; i += 2)
            {
                list.Remove(owners[i].Hear);
            }
        }
        // The 250 odd owners remain in their first order, followed by the repeated o7: 251 calls
        // in all.
        expected.AddRange(Enumerable.Range(0, 500).Where(i => i % 2 == 1).Select(i => "o" + i));
        expected.Add("o7");
        Assert.Equal(expected, Raise(list, calls));
        Assert.True(list.Remove(owners[7].Hear));
        Assert.True(list.Remove(owners[7].Hear));
        Assert.False(list.Remove(owners[7].Hear));
        list.Clear();
        Assert.Empty(Raise(list, calls));
    }
}
