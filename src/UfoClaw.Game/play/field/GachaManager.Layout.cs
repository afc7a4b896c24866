using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>The server's layout: zone by zone, the priority pass first, each ball on the first free square of cells.</summary>
public sealed partial class GachaManager
{
    private const int PRIORITY_COINS_TICKETS = 5;
    private const int NORMAL_COINS_TICKETS = 15;

    private readonly List<GACHA_TYPE> m_tickets = [];
    private readonly Dictionary<GACHA_TYPE, int> m_remaining = [];
    private readonly Dictionary<GACHA_TYPE, List<int>> m_idLists = [];

    private void InitGachaFromServer(List<List<GachaBallRate>> lists, List<List<GachaBallRate>>? priority, GACHA_TYPE embeddedOrbType)
    {
        LayoutZones(lists, priority, forced: false);
        // A field without embedded orbs (the festive planet's, kind 0) has no ball at the special points: one there
        // would be named to the server as a kind its field never held.
        if (embeddedOrbType != GACHA_TYPE.OTHER) InitGachaSpecial(embeddedOrbType);
        UpdateGachaNumberUI();
    }

    private void InitGachaFromForceAllocation(List<List<GachaBallRate>> lists, List<List<GachaBallRate>>? priority)
    {
        Log.Info("INIT FROM FORCE ALLOCATION!!");
        LayoutZones(lists, priority, forced: true);
        UpdateGachaNumberUI();
    }

    private void LayoutZones(List<List<GachaBallRate>> lists, List<List<GachaBallRate>>? priority, bool forced)
    {
        bool specialsMade = false;
        for (int zone = 0; zone < lists.Count; zone++)
        {
            var occupied = new HashSet<(int, int)>();
            var gaps = new List<(int x, int y)>();
            var priorityList = priority is not null && zone < priority.Count ? priority[zone] : null;
            if (forced && !specialsMade && priorityList is not null)
            {
                var orbs = priorityList.Find(r => GachaBallRate.IsEmbeddedOrb(r.GachaType));
                if (orbs is not null)
                {
                    InitGachaSpecial(orbs.GachaType, (orbs as GachaBallSpecialRate)?.SpecialIdList ?? []);
                    specialsMade = true;
                }
            }
            if (priorityList is { Count: > 0 }) LayoutPass(zone, priorityList, isPriority: true, forced, occupied, gaps);
            LayoutPass(zone, lists[zone] ?? [], isPriority: false, forced, occupied, gaps);
        }
    }

    /// <summary>One pass over a zone: tickets drawn at random until every kind has all its balls placed.</summary>
    private void LayoutPass(int zone, List<GachaBallRate> rates, bool isPriority, bool forced, HashSet<(int, int)> occupied, List<(int x, int y)> gaps)
    {
        var min = GetSpawnZoneMin(zone);
        var max = GetSpawnZoneMax(zone);
        var cursor = min;
        DrawUpTickets(rates, isPriority, forced);
        while (m_remaining.Count > 0)
        {
            var kind = m_tickets[GameRandom.Range(0, m_tickets.Count)];
            var data = GetSpawnData(kind);
            GachaBall ball;
            if (forced)
            {
                if (m_idLists.TryGetValue(kind, out var ids) && ids.Count > 0)
                {
                    int at = GameRandom.Range(0, ids.Count);
                    int id = ids[at];
                    ids.RemoveAt(at);
                    ball = GenerateGachaBall(kind, id);
                }
                else
                {
                    ball = GenerateGachaBall(kind);
                }
            }
            else
            {
                ball = RetrieveFromPool(data.m_type);
                ball.Init(data.m_type, data.m_surfaceType, m_gameManager, data.GetSprite(Player.Progress), data.m_colliderRadius, data.m_mass);
                SetGachaBallDefaultName(ball, m_spawnUnitList.Count);
                ball.Node.SetParent(SpawnParent, worldPositionStays: true);
            }

            int s = GetSizeInCell(data.Size);
            var cell = FindPlacementCell(s, min, max, ref cursor, occupied, gaps);
            Occupy(cell, s, occupied, gaps);
            int cx = cell.x + s / 2, cy = cell.y + s / 2;
            var position = s % 2 == 1 ? m_grid.GetCellCenterWorld(cx, cy) : m_grid.CellToWorld(cx, cy);
            PlaceBall(ball, position, GameRandom.Range(0, 360));
            m_spawnUnitList.Add(ball);

            int left = m_remaining[kind] - 1;
            if (left > 0)
            {
                m_remaining[kind] = left;
            }
            else
            {
                m_remaining.Remove(kind);
                for (int i = m_tickets.Count - 1; i >= 0; i--)
                    if (m_tickets[i] == kind) m_tickets.RemoveAt(i);
            }
        }
    }

    /// <summary>Marks the square's cells occupied and takes them off the gap list (where a cell may stand more than once).</summary>
    private static void Occupy((int x, int y) cell, int s, HashSet<(int, int)> occupied, List<(int x, int y)> gaps)
    {
        for (int dx = 0; dx < s; dx++)
            for (int dy = 0; dy < s; dy++) occupied.Add((cell.x + dx, cell.y + dy));
        for (int i = gaps.Count - 1; i >= 0; i--)
        {
            var g = gaps[i];
            if (g.x >= cell.x && g.x < cell.x + s && g.y >= cell.y && g.y < cell.y + s) gaps.RemoveAt(i);
        }
    }

    private void DrawUpTickets(List<GachaBallRate> rates, bool isPriority, bool forced)
    {
        m_tickets.Clear();
        m_remaining.Clear();
        m_idLists.Clear();
        foreach (var rate in rates)
        {
            if (rate is null) continue;
            var kind = rate.GachaType;
            int count = rate.Count;
            if (count < 1) continue;
            if (forced && GachaBallRate.IsEmbeddedOrb(kind)) continue;
            int tickets = TicketsOf(kind, count, isPriority);
            for (int i = 0; i < tickets; i++) m_tickets.Add(kind);
            m_remaining[kind] = m_remaining.GetValueOrDefault(kind) + count;
            if (forced && rate is GachaBallAnimalRate animal) m_idLists[kind] = [.. animal.AnimalIdList ?? []];
            if (forced && rate is GachaBallCustomIdRate custom) m_idLists[kind] = [.. custom.CustomIdList ?? []];
        }
    }

    /// <summary>Coins get 5 tickets in a priority pass of 5 or more, 15 in a normal pass of 15 or more; every other kind one.</summary>
    public static int TicketsOf(GACHA_TYPE kind, int count, bool isPriority)
    {
        if (kind != GACHA_TYPE.COINS) return 1;
        if (isPriority) return count >= PRIORITY_COINS_TICKETS ? PRIORITY_COINS_TICKETS : 1;
        return count >= NORMAL_COINS_TICKETS ? NORMAL_COINS_TICKETS : 1;
    }

    /// <summary>
    /// The first gap that fits, else the next free square of the row scan from the cursor; a full zone answers the
    /// grid's centre and leaves the physics to push the balls apart.
    /// </summary>
    internal static (int x, int y) FindPlacementCell(int s, (int x, int y) min, (int x, int y) max, ref (int x, int y) cursor,
        HashSet<(int, int)> occupied, List<(int x, int y)> gaps)
    {
        foreach (var g in gaps)
        {
            if (g.x + s <= max.x && CheckIsValid(g.x, g.y, s, occupied)) return g;
        }
        for (int y = cursor.y; y <= max.y; y++)
        {
            for (int x = y == cursor.y ? cursor.x : min.x; x <= max.x; x++)
            {
                if (x + s > max.x)
                {
                    gaps.Add((x, y));
                    continue;
                }
                if (!CheckIsValid(x, y, s, occupied))
                {
                    if (!occupied.Contains((x, y))) gaps.Add((x, y));
                    continue;
                }
                cursor = (x + s, y);
                return (x, y);
            }
        }
        return (0, 0);
    }

    /// <summary>Puts a ball at once, body and object together, so that rays cast right after the layout see it there.</summary>
    private static void PlaceBall(GachaBall ball, Vector3 position, float rotation)
    {
        ball.Transform.Position = position;
        ball.Transform.LocalRotation = rotation;
        ball.Body.Position = new Vector2(position.X, position.Y);
        ball.Body.Rotation = rotation;
    }

    /// <summary>One embedded orb at every special spawn point, its id the point's index.</summary>
    private void InitGachaSpecial(GACHA_TYPE kind)
    {
        for (int i = 0; i < m_specialGachaSpawnPoints.Length; i++) MakeSpecial(kind, i, m_specialGachaSpawnPoints[i].Position);
    }

    /// <summary>One embedded orb per id, at that id's spawn point (the world origin when there is none).</summary>
    private void InitGachaSpecial(GACHA_TYPE kind, List<int> ids)
    {
        foreach (int id in ids)
            MakeSpecial(kind, id, id >= 0 && id < m_specialGachaSpawnPoints.Length ? m_specialGachaSpawnPoints[id].Position : Vector3.Zero);
    }

    private GachaBallSpecial MakeSpecial(GACHA_TYPE kind, int id, Vector3 position, float rotation = 0f)
    {
        var ball = m_gachaBallSpecialPool.Get();
        ball.Node.SetParent(SpawnParent, worldPositionStays: true);
        ball.InitSpecialId(id, kind, GetSpawnData(kind).GetSprite(0));
        SetGachaBallDefaultName(ball, id);
        PlaceBall(ball, position, rotation);
        m_specialGachaList.Add(ball);
        return ball;
    }

    /// <summary>The orb for the first-animal tutorial: the ball on top of the pile near x = 3 is swapped with the first orb.</summary>
    public GachaBall? SwapGachaToTop()
    {
        float r = GetSpawnData(GACHA_TYPE.ORBS).m_colliderRadius;
        var world = PhysicsWorld.Current;
        int mask = Layers.GetMask(FieldLayers.GACHA);
        var left = world.Raycast(new Vector2(3f - r, 5f), -Vector2.UnitY, 15f, mask);
        var middle = world.Raycast(new Vector2(3f, 5f), -Vector2.UnitY, 15f, mask);
        var right = world.Raycast(new Vector2(3f + r, 5f), -Vector2.UnitY, 15f, mask);
        RaycastHit2D hit;
        if (middle.IsHit && (middle.Node == left.Node || middle.Node == right.Node))
        {
            hit = middle;
        }
        else
        {
            hit = Higher(middle, left);
            if (Height(right) >= Height(hit)) hit = right;
        }
        var top = hit.Node?.GetComponent<GachaBall>();
        if (top is null)
        {
            Log.Warning("No ball lies under the tutorial's drop point");
            return null;
        }
        var lifted = top.Transform.Position + Vector3.UnitY;
        PlaceBall(top, lifted, top.Transform.LocalRotation);
        return SwapGacha(top, GACHA_TYPE.ORBS);
    }

    private static float Height(RaycastHit2D hit) => hit.IsHit ? hit.Point.Y : float.NegativeInfinity;

    private static RaycastHit2D Higher(RaycastHit2D a, RaycastHit2D b) => Height(b) > Height(a) ? b : a;

    /// <summary>Exchanges the ball's place with the first ball of the kind, which is kept awake and answered.</summary>
    public GachaBall? SwapGacha(GachaBall ball, GACHA_TYPE kind)
    {
        var found = m_spawnUnitList.Find(b => b.GetGachaType() == kind);
        if (found is null)
        {
            Log.Warning("Gacha type not found");
            return null;
        }
        var at = found.Transform.Position;
        float rot = found.Transform.LocalRotation;
        PlaceBall(found, ball.Transform.Position, ball.Transform.LocalRotation);
        PlaceBall(ball, at, rot);
        found.SetForceAwake(true, 0f);
        return found;
    }
}
