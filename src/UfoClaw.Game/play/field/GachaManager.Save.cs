using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>The field's save ("GACHA_KEY") and the restore from it.</summary>
public sealed partial class GachaManager
{
    /// <summary>Farther than this from its spawn point, a restored embedded orb counts as dislodged.</summary>
    public const float SPECIAL_DISLODGED_DISTANCE = 0.36f;

    private int m_regionIndex;

    public void LoadDefaultData() => m_saveData = new GachaManagerSaveData();

    public void LoadSaveGameData(string data) => m_saveData = GachaManagerSaveData.FromJson(data);

    /// <summary>Writes the current planet's field into its record; the other planet's record stays as loaded.</summary>
    public string GetSaveGameData()
    {
        RecordCurrentPlanet();
        return m_saveData.ToJson();
    }

    private void RecordCurrentPlanet()
    {
        m_spawnUnitList.RemoveAll(b => b is null || b.IsDestroyed);
        m_specialGachaList.RemoveAll(b => b is null || b.IsDestroyed);
        var planet = CurrentPlanet;
        planet.Clear();
        foreach (var ball in m_spawnUnitList)
        {
            var position = ball.Transform.Position;
            float rotation = ball.Transform.LocalRotation;
            var kind = ball.GetGachaType();
            switch (ball)
            {
                case GachaBallCustomId custom when kind == GACHA_TYPE.VALENTINE_CHOCOLATE:
                    planet.GachaList.Add(new GachaSaveData { Position = position, Rotation = rotation, Type = kind, AnimalId = custom.CustomId });
                    break;
                case GachaBallReveal reveal when kind == GACHA_TYPE.ANIMAL:
                    planet.RevealGachaList.Add(new GachaRevealSaveData { Position = position, Rotation = rotation, AnimalId = reveal.AnimalId });
                    break;
                default:
                    // A plain ball turned into an animal or a chocolate carries no id: it is kept as a plain entry of its kind.
                    planet.GachaList.Add(new GachaSaveData { Position = position, Rotation = rotation, Type = kind, AnimalId = 0 });
                    break;
            }
        }
        foreach (var special in m_specialGachaList)
        {
            planet.SpecialGachaList.Add(new GachaSpecialSaveData
            {
                Position = special.Transform.Position,
                Rotation = special.Transform.LocalRotation,
                Type = special.GetGachaType(),
                Id = special.SpecialId,
            });
        }
    }

    /// <summary>
    /// Lays the field out again from what the player state now holds of the server's field (read again after the
    /// server refused balls this field showed): a ball of a kind the server still holds stays where it lies, one it
    /// lacks is gone, and one only the server has comes in at a region place.
    /// </summary>
    public void LayOutAgain()
    {
        RecordCurrentPlanet();
        ClearGacha();
        InitGacha(Player.GachaBallRateLists is not null, Player.IsForceAllocation);
        Log.Info($"Field laid out again from the server's: {m_spawnUnitList.Count} balls + {m_specialGachaList.Count}");
    }

    public void ClearEventSaveData() => m_saveData.EventPlanetData = new PlanetSaveData();

    private PlanetSaveData CurrentPlanet => Player.IsEventPlanet ? m_saveData.EventPlanetData : m_saveData.MainPlanetData;

    /// <summary>Lays out what the server says the field holds, each ball at its saved place where the save has one.</summary>
    private void InitGachaFromLocal(List<GachaBallRate> rates)
    {
        Log.Info("Local spawn ");
        var sorted = new List<GachaBallRate>(rates);
        sorted.Sort((a, b) => ((int)a.GachaType).CompareTo((int)b.GachaType));
        var planet = CurrentPlanet;
        m_gachaSaveDataList = [.. planet.GachaList];
        m_gachaSaveDataList.Sort((a, b) => ((int)a.Type).CompareTo((int)b.Type));
        m_regionIndex = 0;
        foreach (var rate in sorted)
        {
            if (rate.Count < 1) continue;
            switch (rate.GachaType)
            {
                case GACHA_TYPE.EMBEDDED_ORBS or GACHA_TYPE.FESTIVE_EMBEDDED:
                    RestoreSpecials(rate, planet);
                    break;
                case GACHA_TYPE.ANIMAL:
                    RestoreAnimals(rate, planet);
                    break;
                case GACHA_TYPE.VALENTINE_CHOCOLATE:
                    RestoreCustomIds(rate);
                    break;
                default:
                    RestorePlain(rate);
                    break;
            }
        }
        UpdateGachaNumberUI();
    }

    private void RestoreSpecials(GachaBallRate rate, PlanetSaveData planet)
    {
        foreach (int id in (rate as GachaBallSpecialRate)?.SpecialIdList ?? [])
        {
            if (id < 0 || id >= m_specialGachaSpawnPoints.Length)
            {
                // The field has no such place; the orb is left out rather than put anywhere.
                Log.Warning($"Embedded orb {id} has no spawn point in this field and is skipped");
                continue;
            }
            var spawn = m_specialGachaSpawnPoints[id].Position;
            var position = spawn;
            float rotation = 0f;
            var saved = planet.SpecialGachaList.Find(e => e.Id == id);
            if (saved is not null)
            {
                rotation = saved.Rotation;
                if (IsWithinZone(saved.Position)) position = saved.Position;
            }
            var ball = MakeSpecial(rate.GachaType, id, position, rotation);
            if (Vector3.Distance(position, spawn) > SPECIAL_DISLODGED_DISTANCE) ball.SetLayer(FieldLayers.GACHA);
        }
    }

    private void RestoreAnimals(GachaBallRate rate, PlanetSaveData planet)
    {
        var ids = (rate as GachaBallAnimalRate)?.AnimalIdList ?? [];
        for (int i = 0; i < ids.Count; i++)
        {
            int id = ids[i];
            var ball = CreateGachaBallAnimal(id);
            var saved = planet.RevealGachaList.Find(e => e.AnimalId == id);
            Vector3 position;
            float rotation;
            if (saved is not null)
            {
                position = SavedPosition(saved.Position, p => saved.Position = p);
                rotation = saved.Rotation;
            }
            else
            {
                (position, rotation) = NextRegionPlace();
            }
            Restored(ball, i, position, rotation);
        }
    }

    private void RestoreCustomIds(GachaBallRate rate)
    {
        var ids = (rate as GachaBallCustomIdRate)?.CustomIdList ?? [];
        for (int i = 0; i < ids.Count; i++)
        {
            var ball = CreateGachaBallCustomId(rate.GachaType, ids[i]);
            Restored(ball, i, rate.GachaType, GetGachaSaveData(rate.GachaType, ids[i]));
        }
    }

    private void RestorePlain(GachaBallRate rate)
    {
        for (int i = 0; i < rate.Count; i++)
        {
            var ball = rate.GachaType == GACHA_TYPE.JUMBO_BUBBLE ? RestoreBubble(rate.GachaType) : CreateGachaBall(rate.GachaType);
            Restored(ball, i, rate.GachaType, GetGachaSaveData(rate.GachaType));
        }
    }

    private GachaBall RestoreBubble(GACHA_TYPE kind)
    {
        var data = GetSpawnData(kind);
        var ball = m_gachaJumboBubblePool.Get();
        ball.Init(data.m_type, data.m_surfaceType, m_gameManager, data.GetSprite(Player.Progress), data.m_colliderRadius, data.m_mass);
        ball.Node.SetParent(SpawnParent, worldPositionStays: true);
        ball.AnimateIdle();
        return ball;
    }

    /// <summary>Places a ball from its saved entry, which is then used up; without one, in the next region.</summary>
    private void Restored(GachaBall ball, int index, GACHA_TYPE kind, GachaSaveData? saved)
    {
        Vector3 position;
        float rotation;
        if (saved is not null)
        {
            position = SavedPosition(saved.Position, p => saved.Position = p);
            rotation = saved.Rotation;
            m_gachaSaveDataList.Remove(saved);
        }
        else
        {
            (position, rotation) = NextRegionPlace();
        }
        Restored(ball, index, position, rotation);
    }

    private void Restored(GachaBall ball, int index, Vector3 position, float rotation)
    {
        SetGachaBallDefaultName(ball, index);
        ball.Node.SetParent(SpawnParent, worldPositionStays: true);
        PlaceBall(ball, position, rotation);
        m_spawnUnitList.Add(ball);
    }

    /// <summary>A saved place, unless it is the zero vector (a random field place, written back) or outside the field (a fresh random place).</summary>
    private Vector3 SavedPosition(Vector3 saved, Action<Vector3> writeBack)
    {
        if (saved.LengthSquared() < 1e-10f)
        {
            var fresh = GetRandomSpawnPosition();
            writeBack(fresh);
            return fresh;
        }
        return IsWithinZone(saved) ? saved : GetRandomSpawnPosition();
    }

    private bool IsWithinZone(Vector3 position) => m_offscreenHandler?.GetIsWithinZone(position) ?? true;

    private (Vector3, float) NextRegionPlace()
    {
        var region = m_spawnRegions[m_regionIndex];
        m_regionIndex = (m_regionIndex + 1) % m_spawnRegions.Length;
        var min = RegionMin(region);
        var max = RegionMax(region);
        var position = new Vector3(GameRandom.Range(min.X, max.X), GameRandom.Range(min.Y, max.Y), 0f);
        return (position, GameRandom.Range(0f, 360f));
    }
}
