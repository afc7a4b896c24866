using System.Collections;
using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>Changes to the balls lying in the field: conversions, reveals, destruction, repositioning and leaving.</summary>
public sealed partial class GachaManager
{
    public const float CONVERT_DELAY = 0.2f;
    public const float REPOSITION_AWAKE_SECONDS = 2f;

    /// <summary>Turns balls of one kind into another in place, after a puff of smoke; answers them at once.</summary>
    public List<GachaBall> ConvertGacha(GACHA_TYPE from, GACHA_TYPE to, int count, bool excludeClawedGacha)
    {
        var clawed = excludeClawedGacha ? m_gameManager?.ClawedGachaList : null;
        var converted = new List<GachaBall>();
        foreach (var ball in m_spawnUnitList)
        {
            if (ball.GetGachaType() != from) continue;
            if (clawed is not null && Contains(clawed, ball)) continue;
            converted.Add(ball);
            if (count > 0 && converted.Count == count) break;
        }
        float scale = from == GACHA_TYPE.JUMBO || to == GACHA_TYPE.JUMBO ? 2f : 1f;
        foreach (var ball in converted) FieldEnvironment.Effects.PlaySmoke(ball.Transform.Position, scale);
        StartRoutine(ConvertAfterSmoke(converted, to));
        return converted;
    }

    private static bool Contains(IReadOnlyList<GachaBall> list, GachaBall ball)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], ball)) return true;
        return false;
    }

    private IEnumerator ConvertAfterSmoke(List<GachaBall> balls, GACHA_TYPE to)
    {
        yield return Wait.Seconds(CONVERT_DELAY);
        var data = GetSpawnData(to);
        foreach (var ball in balls) InitPlain(ball, data);
        if (balls.Count > 0) m_wakeUpDroneManager?.LaunchWakeUpDrones(balls, WAKE_UP_DRONE_TYPE.SPOT);
    }

    /// <summary>Re-initialises a ball as a plain ball of the kind; embedded orbs and animals first move to a plain object.</summary>
    public void ConvertGachaToType(GachaBall ball, GACHA_TYPE kind)
    {
        var target = ball;
        var oldKind = ball.GetGachaType();
        if (oldKind is GACHA_TYPE.EMBEDDED_ORBS or GACHA_TYPE.ANIMAL)
        {
            target = RetrieveFromPool(kind);
            target.Node.SetParent(SpawnParent, worldPositionStays: true);
            PlaceBall(target, ball.Transform.Position, target.Transform.LocalRotation);
            m_spawnUnitList.Remove(ball);
            AddToPool(ball);
            m_spawnUnitList.Add(target);
        }
        InitPlain(target, GetSpawnData(kind));
    }

    public bool RevertRevealGachaBall(int animalId, GACHA_TYPE kind)
    {
        var ball = m_spawnUnitList.Find(b => b.GetGachaType() == GACHA_TYPE.ANIMAL && b is GachaBallReveal r && r.AnimalId == animalId);
        if (ball is null) return false;
        ConvertGachaToType(ball, kind);
        UpdateGachaNumberUI();
        return true;
    }

    /// <summary>Turns orbs into the animals of the ids, one orb per id; answers the orbs, or none when the field has none.</summary>
    public List<GachaBall>? RevealGachaBall(List<int> animalIds)
    {
        var orbs = m_spawnUnitList.FindAll(b => b.GetGachaType() == GACHA_TYPE.ORBS);
        if (orbs.Count == 0) return null;
        if (orbs.Count > animalIds.Count) orbs.RemoveRange(animalIds.Count, orbs.Count - animalIds.Count);
        foreach (var orb in orbs) FieldEnvironment.Effects.PlaySmoke(orb.Transform.Position, 1f);
        StartRoutine(RevealAfterSmoke(orbs, [.. animalIds]));
        return orbs;
    }

    private IEnumerator RevealAfterSmoke(List<GachaBall> orbs, List<int> animalIds)
    {
        yield return Wait.Seconds(CONVERT_DELAY);
        var data = GetSpawnData(GACHA_TYPE.ANIMAL);
        for (int i = 0; i < orbs.Count; i++)
        {
            var orb = orbs[i];
            var animal = m_gachaBallRevealPool.Get();
            animal.Node.SetParent(SpawnParent, worldPositionStays: true);
            PlaceBall(animal, orb.Transform.Position, orb.Transform.LocalRotation);
            InitAnimal(animal, data, animalIds[i]);
            m_spawnUnitList.Add(animal);
            orb.DestroySelf();
        }
        UpdateGachaNumberUI();
    }

    /// <summary>Destroys the first balls of a kind (none for a count of 0 or less) and wakes the pile around them.</summary>
    public List<GachaBall> DestroyGachas(GACHA_TYPE kind, int count)
    {
        var destroyed = new List<GachaBall>();
        if (count <= 0) return destroyed;
        foreach (var ball in m_spawnUnitList)
        {
            if (ball.GetGachaType() != kind) continue;
            destroyed.Add(ball);
            if (destroyed.Count == count) break;
        }
        foreach (var ball in destroyed)
        {
            FieldEnvironment.Effects.PlayGachaExplosion(ball.Transform);
            ball.DestroySelf();
        }
        if (destroyed.Count > 0) m_wakeUpDroneManager?.LaunchWakeUpDrones(destroyed, WAKE_UP_DRONE_TYPE.SPOT);
        return destroyed;
    }

    public void MoveGachaTo(GACHA_TYPE kind, Vector3 position)
    {
        var ball = m_spawnUnitList.Find(b => b.GetGachaType() == kind);
        if (ball is null)
        {
            Log.Warning("Gacha type not found");
            return;
        }
        PlaceBall(ball, position, ball.Transform.LocalRotation);
        ball.SetForceAwake(true, 0f);
    }

    /// <summary>A ball that left the field drops back in from anywhere across the top and stays awake for 2 s.</summary>
    public void RandomRepositionGacha(GachaBall ball)
    {
        SetPivotAngle(GameRandom.Range(-49.5f, 49.5f) / 10f);
        MoveToDropPoint(ball.Transform, keepZ: true);
        ball.SetForceAwake(true, REPOSITION_AWAKE_SECONDS);
    }

    public void RandomRepositionObject(Transform target)
    {
        SetPivotAngle(GameRandom.Range(-49.5f, 49.5f) / 10f);
        MoveToDropPoint(target, keepZ: false);
    }

    /// <summary>Grabbed balls leave the list when the turn succeeds; reward processing destroys them later.</summary>
    public void RemoveGachasFromSpawnList(IEnumerable<GachaBall> balls)
    {
        foreach (var ball in balls) m_spawnUnitList.Remove(ball);
        UpdateGachaNumberUI();
    }

    private void OnGachaDestroyHandler(GachaBall ball)
    {
        m_spawnUnitList.Remove(ball);
        if (ReferenceEquals(TutorialGachaBall, ball)) TutorialGachaBall = null;
        AddToPool(ball);
        UpdateGachaNumberUI();
    }

    private void OnSpecialGachaDestroyHandler(GachaBall ball)
    {
        if (ball is not GachaBallSpecial special) return;
        m_specialGachaList.Remove(special);
        m_gachaBallSpecialPool.Add(special);
    }

    /// <summary>The smallest rectangle holding every ball's x and y; an empty list answers an inverted rectangle.</summary>
    public static Rect GetBoundsRect(IReadOnlyList<GachaBall> balls)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var ball in balls)
        {
            var p = ball.Transform.Position;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return Rect.FromMinMax(new Vector2(minX, minY), new Vector2(maxX, maxY));
    }
}
