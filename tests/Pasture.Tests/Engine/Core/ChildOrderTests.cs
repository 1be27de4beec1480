/*
 * Checks that a node keeps its children in order while they arrive, leave and change places. The
 * first test applies random operations to the node and to a plain list, and compares the two after
 * each step. The second moves children from the front of a large pool to the back.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class ChildOrderTests
{
    private readonly Scenario _run = Scenario.Engine();

    [Fact]
    public void Children_keep_their_order_through_any_mix_of_arrivals_departures_and_sibling_moves()
    {
        var parent = new Node("parent");
        var elsewhere = new Node("elsewhere");
        var expected = new List<Node>();
        // The fixed seed repeats the same operations on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (int step = 0; step < 3000; step++)
        {
            // Mostly arrivals in the first half and departures in the second, so the list grows
            // through several sizes and shrinks again, its ring wrapping round on the way.
            int op = random.Next(10);
            if (expected.Count == 0 || op < (step < 1500 ? 6 : 3))
            {
                // Even steps attach the child through the constructor and odd ones through
                // SetParent; both must append it at the end.
                var child = new Node("c" + step, step % 2 == 0 ? parent : null);
                if (child.Parent == null) child.SetParent(parent);
                expected.Add(child);
            }
            else if (op < 6) Leave(expected, 0, elsewhere);
            else if (op < 8) Leave(expected, expected.Count - 1, elsewhere);
            else if (op < 9) Leave(expected, random.Next(expected.Count), elsewhere);
            else
            {
                var child = expected[random.Next(expected.Count)];
                // The index can fall outside the list at either end. It is clamped after the child
                // has been removed: with three children, index 4 becomes 2, the last place.
                int index = random.Next(-1, expected.Count + 2);
                child.SetSiblingIndex(index);
                expected.Remove(child);
                expected.Insert(Math.Clamp(index, 0, expected.Count), child);
            }

            Assert.Equal(expected, parent.Children);
            Assert.Equal(expected.Count, parent.ChildCount);
            if (expected.Count == 0) continue;
            int probe = random.Next(expected.Count);
            Assert.Equal(probe, expected[probe].GetSiblingIndex());
        }
    }

    [Fact]
    public void A_child_taken_from_the_front_of_thousands_leaves_the_rest_in_order()
    {
        var pool = new Node("pool");
        var parked = Enumerable.Range(0, 5000).Select(i => new Node("p" + i, pool)).ToList();
        var user = new Node("user");

        for (int i = 0; i < 2000; i++)
        {
            parked[i].SetParent(user);
            parked[i].SetParent(pool);
        }

        // The 2000 children that left and came back now stand behind the 3000 that stayed, in the
        // order of their return.
        Assert.Equal(parked.Skip(2000).Concat(parked.Take(2000)), pool.Children);
        Assert.Equal(pool, parked[0].Parent);
        Assert.Empty(user.Children);
    }

    /// <summary>
    /// Applies one departure to both the node and the expected list, which have to stay in step.
    /// </summary>
    private static void Leave(List<Node> expected, int index, Node to)
    {
        var child = expected[index];
        child.SetParent(to);
        expected.RemoveAt(index);
        Assert.Same(to, child.Parent);
    }
}
