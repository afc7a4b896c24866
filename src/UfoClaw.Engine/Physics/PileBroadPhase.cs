using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace UfoClaw.Engine;

/// <summary>
/// The simulation's broad phase: the library's own tree of padded boxes, searched for the shapes that moved out of
/// their boxes as the library does, and every pair that may make a new contact proposed in the library's order, so
/// that contacts are made in the same order and the simulation runs step for step as with the library's own. What it
/// leaves out, which matters when a whole pile moves at once: a pair found again from its other moved shape; a pair
/// with a trigger, since the world never makes a contact for one (each ball of a field lies inside the field's zones,
/// so every ball that moved would otherwise be proposed with each zone and refused again, step after step); and a
/// pair whose boxes already overlapped at the last search, whose contact the library made or refused then and keeps
/// while the boxes overlap, so that proposing it again changes nothing. A shape whose pairs the library dropped or may
/// judge anew (new, touched, or told that its boxes part) is searched in full.
/// </summary>
internal sealed class PileBroadPhase : IBroadPhase
{
    private const int NULL_PROXY = -1;

    private readonly DynamicTree<FixtureProxy> m_tree = new();
    private readonly BroadPhaseQueryCallback m_onQuery;
    private AFixture?[] m_fixtures = new AFixture?[256];
    private bool[] m_moved = new bool[256];
    // Whether each proxy was a trigger's when last looked at, so that a search need not reach into every shape it
    // passes; a proxy marked so is looked at again before its pair is left out.
    private bool[] m_trigger = new bool[256];
    // Pairs of these proxies are all reported at their next search: their contacts are not known to be settled.
    private bool[] m_unsettled = new bool[256];
    // Each moved proxy's padded box as it stood at the last search, kept from its first move since.
    private bool[] m_hasBefore = new bool[256];
    private AABB[] m_before = new AABB[256];
    private bool m_queryFull;
    private AABB m_queryBefore;
    private int[] m_moves = new int[256];
    private int m_moveCount;
    private long[] m_pairs = new long[1024];
    private int m_pairCount;
    private int m_queryProxy;

    public PileBroadPhase() => m_onQuery = OnQuery;

    public int ProxyCount { get; private set; }

    /// <summary>
    /// Makes room for this many shapes at once, so that their first fall grows nothing step by step: a whole block of
    /// them may move in one step, and each finds about as many neighbours in its padded box as a pile holds around it.
    /// </summary>
    public void Reserve(int shapes, int pairsPerShape)
    {
        if (m_moves.Length < 2 * shapes) Array.Resize(ref m_moves, 2 * shapes);
        if (m_pairs.Length < shapes * pairsPerShape) Array.Resize(ref m_pairs, shapes * pairsPerShape);
        // The tree numbers its shapes among its inner nodes, about twice as many ids as shapes.
        Grow(2 * (shapes + ProxyCount));
    }

    public int AddProxy(ref AABB aabb)
    {
        int id = m_tree.AddProxy(ref aabb);
        ProxyCount++;
        Grow(id);
        m_unsettled[id] = true;
        m_hasBefore[id] = false;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < m_moveCount; i++)
            if (m_moves[i] == proxyId) m_moves[i] = NULL_PROXY;
        m_fixtures[proxyId] = null;
        m_moved[proxyId] = m_hasBefore[proxyId] = false;
        m_unsettled[proxyId] = true;
        ProxyCount--;
        m_tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        m_tree.GetFatAABB(proxyId, out AABB before);
        if (!m_tree.MoveProxy(proxyId, ref aabb, displacement)) return;
        if (!m_hasBefore[proxyId])
        {
            m_before[proxyId] = before;
            m_hasBefore[proxyId] = true;
        }
        BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId)
    {
        // A collider switched to or from a trigger is touched.
        m_trigger[proxyId] = IsTrigger(m_fixtures[proxyId]);
        m_unsettled[proxyId] = true;
        BufferMove(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb) => m_tree.GetFatAABB(proxyId, out aabb);

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        m_tree.SetUserData(proxyId, proxy);
        m_fixtures[proxyId] = proxy.Fixture;
        m_trigger[proxyId] = IsTrigger(proxy.Fixture);
    }

    public FixtureProxy GetProxy(int proxyId) => m_tree.GetUserData(proxyId);

    /// <summary>The shape a proxy stands for, without copying the proxy out of the tree.</summary>
    internal AFixture? FixtureOf(int proxyId) => m_fixtures[proxyId];

    /// <summary>The library asks before it keeps a contact; boxes that part lose it, so their pairs are no longer settled.</summary>
    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        if (m_tree.TestFatAABBOverlap(proxyIdA, proxyIdB)) return true;
        m_unsettled[proxyIdA] = m_unsettled[proxyIdB] = true;
        return false;
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        m_pairCount = 0;
        for (int i = 0; i < m_moveCount; i++)
        {
            int id = m_moves[i];
            if (id != NULL_PROXY) m_moved[id] = true;
        }
        for (int i = 0; i < m_moveCount; i++)
        {
            int id = m_moves[i];
            // Listed twice (moved and touched in one step), or already searched.
            if (id == NULL_PROXY || !m_moved[id]) continue;
            m_queryProxy = id;
            m_queryFull = m_unsettled[id] || !m_hasBefore[id];
            m_queryBefore = m_before[id];
            if (!IsTrigger(m_fixtures[id]))
            {
                // The padded box, so that a pair that may touch later is not missed.
                m_tree.GetFatAABB(id, out AABB fat);
                m_tree.Query(m_onQuery, ref fat);
            }
            m_moved[id] = false;
        }
        for (int i = 0; i < m_moveCount; i++)
        {
            int id = m_moves[i];
            if (id == NULL_PROXY) continue;
            m_unsettled[id] = false;
            m_hasBefore[id] = false;
        }
        m_moveCount = 0;
        // In the library's order, so that the contacts are made in the same order and the pile falls exactly as it would.
        Array.Sort(m_pairs, 0, m_pairCount);
        for (int i = 0; i < m_pairCount; i++)
        {
            long pair = m_pairs[i];
            callback((int)(pair >> 32), (int)pair);
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => m_tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => m_tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => m_tree.ShiftOrigin(newOrigin);

    private bool OnQuery(int proxyId)
    {
        // A moved shape not yet searched finds this pair itself.
        if (proxyId == m_queryProxy || m_moved[proxyId]) return true;
        if (m_trigger[proxyId])
        {
            if (IsTrigger(m_fixtures[proxyId])) return true;
            m_trigger[proxyId] = false;
        }
        if (!m_queryFull && !m_unsettled[proxyId])
        {
            AABB other;
            if (m_hasBefore[proxyId]) other = m_before[proxyId];
            else m_tree.GetFatAABB(proxyId, out other);
            if (AABB.TestOverlap(ref m_queryBefore, ref other)) return true;
        }
        if (m_pairCount == m_pairs.Length) Array.Resize(ref m_pairs, m_pairs.Length * 2);
        int a = Math.Min(proxyId, m_queryProxy);
        int b = Math.Max(proxyId, m_queryProxy);
        m_pairs[m_pairCount++] = ((long)a << 32) | (uint)b;
        return true;
    }

    /// <summary>A collider's trigger shape: the contact filter refuses every pair with one, so none is proposed.</summary>
    private static bool IsTrigger(AFixture? fixture) => fixture is { IsSensor: true, Tag: Collider2D };

    private void BufferMove(int proxyId)
    {
        if (m_moveCount == m_moves.Length) Array.Resize(ref m_moves, m_moves.Length * 2);
        m_moves[m_moveCount++] = proxyId;
    }

    private void Grow(int proxyId)
    {
        if (proxyId < m_fixtures.Length) return;
        int size = Math.Max(proxyId + 1, m_fixtures.Length * 2);
        Array.Resize(ref m_fixtures, size);
        Array.Resize(ref m_moved, size);
        Array.Resize(ref m_trigger, size);
        Array.Resize(ref m_unsettled, size);
        Array.Resize(ref m_hasBefore, size);
        Array.Resize(ref m_before, size);
    }
}
