/*
 * Checks how node transforms combine along the parent chain and what SetParent does to a node's
 * pose. Expected positions are worked out by hand and compared through AssertClose, as rotation
 * brings in rounding.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void World_pose_composes_parent_translation_rotation_and_scale()
    {
        var parent = new Node("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new Node("Child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale applies first, then rotation, then translation: (1, 0) doubles to (2, 0), turns by
        // 90 degrees to (0, 2) and shifts to (10, 2).
        AssertClose(new Vector2(10, 2), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);

        parent.Transform.LocalPosition = new Vector3(0, 0, 0); // a parent move reaches the cached child
        AssertClose(new Vector2(0, 2), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var a = new Node("A");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new Node("B");
        b.Transform.LocalPosition = new Vector3(-3, 2, 0);
        b.Transform.LocalRotation = 45;
        var item = new Node("Item", a);
        item.Transform.LocalPosition = new Vector3(1, 1, 0);

        item.SetParent(b);
        AssertClose(new Vector2(6, 6), item.Transform.Position);

        // Under b this is about (9.19, -3.54), the offset (9, 4) turned back by 45 degrees.
        // Without worldPositionStays those numbers are kept, and the item moves to a's (5, 5) plus
        // them.
        var local = item.Transform.LocalPosition;
        item.SetParent(a, worldPositionStays: false);
        Assert.Equal(local, item.Transform.LocalPosition);
        AssertClose(new Vector2(5 + local.X, 5 + local.Y), item.Transform.Position);
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        var a = new Node("A");
        var b = new Node("B", a);
        // b is already a child of a, so this move would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// Compares x and y to three decimals; z is left out.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
