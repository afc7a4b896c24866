/*
 * Checks how MonoPool fills itself, hands copies out, takes them back and grows when empty. Every
 * test builds its pool through MakePool, which counts initialised copies in m_initialised.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class MonoPoolTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();
    private readonly Node m_poolParent;
    private readonly Node m_worldParent;
    private int m_initialised;

    /// <summary>
    /// The scope comes from a field initializer, so it already exists when these nodes are created.
    /// </summary>
    public MonoPoolTests()
    {
        m_poolParent = new Node("Pool");
        m_worldParent = new Node("World");
        // Kept off the origin on purpose: a copy that kept its local position when handed out
        // would land at (5, 5, 0) instead of the expected world zero.
        m_worldParent.Transform.LocalPosition = new Vector3(5, 5, 0);
    }

    public void Dispose() => m_scope.Dispose();

    internal sealed class Ball : Behaviour;

    private MonoPool<Ball> MakePool(int size)
    {
        var pool = new MonoPool<Ball>();
        pool.Init(new Template("Ball", root => root.AddComponent<Ball>()), size, m_poolParent, m_worldParent, _ => m_initialised++);
        return pool;
    }

    [Fact]
    public void A_pool_of_three_hands_out_the_newest_first_and_grows_by_three_with_names_restarting()
    {
        var pool = MakePool(3);
        Assert.Equal(3, pool.Count);
        Assert.All(pool.Pool, b => Assert.False(b.Node.ActiveSelf));
        Assert.All(pool.Pool, b => Assert.Same(m_poolParent, b.Node.Parent));

        var handedOut = new[] { pool.Get(), pool.Get(), pool.Get() };
        Assert.Equal(["Ball_2", "Ball_1", "Ball_0"], handedOut.Select(b => b.Name));
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Message.StartsWith("Pool is depleted", StringComparison.Ordinal));

        var fourth = pool.Get();

        // Growth adds another Ball_0 to Ball_2 and hands out the last, leaving Ball_1 and Ball_0
        // idle. The initialiser has then run 3 + 3 = 6 times.
        Assert.Equal("Ball_2", fourth.Name);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Pool is depleted. Increasing size by 3"));
        Assert.Equal(["Ball_1", "Ball_0"], pool.Pool.Select(b => b.Name));
        Assert.Equal(6, m_initialised);
    }

    [Fact]
    public void Handed_out_copies_live_under_the_world_parent_and_returned_ones_wait_idle()
    {
        var pool = MakePool(2);
        var ball = pool.Get();
        Assert.Same(m_worldParent, ball.Node.Parent);
        Assert.True(ball.Node.ActiveInHierarchy);
        // Handed out at the world position it had while idle.
        Assert.Equal(Vector3.Zero, ball.Transform.Position);

        ball.Transform.Position = new Vector3(7, 1, 0);
        pool.Add(ball);

        Assert.Same(m_poolParent, ball.Node.Parent);
        Assert.False(ball.Node.ActiveSelf);
        Assert.Equal(new Vector3(7, 1, 0), ball.Transform.Position);
        Assert.True(pool.IsObjectExists(ball));
        // The copy returned last is the next one handed out.
        Assert.Same(ball, pool.Get());
        Assert.False(pool.IsObjectExists(ball));
    }

    /// <summary>
    /// Growth normally repeats the initial size; for a size of 0 it is 1, so Get still has a copy
    /// to return.
    /// </summary>
    [Fact]
    public void A_pool_made_empty_still_grows_one_at_a_time()
    {
        var pool = MakePool(0);
        Assert.Equal(0, pool.Count);

        var ball = pool.Get();

        Assert.Equal("Ball_0", ball.Name);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Pool is depleted. Increasing size by 1"));
    }
}
