using System.Globalization;
using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>Balls made during play: dropped from the UFO's place, burst out of it, or made by the forced layout.</summary>
public sealed partial class GachaManager
{
    public const float DROP_SPREAD = 2.5f;
    public const float RUBY_DROP_SPREAD = 3.5f;

    /// <summary>The drop arc spans the field from −5° to +5°.</summary>
    public const float DROP_ANGLE_LIMIT = 5f;

    /// <summary>The UFO the drops fall from; none drops from straight above the field's centre.</summary>
    public IFieldUfo? m_ufo;

    /// <summary>The drop point: the first child of the pivot.</summary>
    public Transform? DropPoint => spawnPointController is { ChildCount: > 0 } pivot ? pivot.GetChild(0).Transform : null;

    /// <summary>Makes one ball of a kind (a custom id or an animal id as its parameter); it is not placed or listed.</summary>
    public GachaBall GenerateGachaBall(GACHA_TYPE kind, params int[] parameters)
    {
        switch (kind)
        {
            case GACHA_TYPE.VALENTINE_CHOCOLATE when parameters.Length > 0:
                return CreateGachaBallCustomId(kind, parameters[0]);
            case GACHA_TYPE.JUMBO_BUBBLE:
                return CreateGachaJumboBubble(kind);
            case GACHA_TYPE.ANIMAL when parameters.Length > 0:
                return CreateGachaBallAnimal(parameters[0]);
            default:
                return CreateGachaBall(kind);
        }
    }

    public GachaBall CreateGachaBall(GACHA_TYPE kind)
    {
        var data = GetSpawnData(kind);
        var ball = RetrieveFromPool(data.m_type);
        InitPlain(ball, data);
        SetGachaBallDefaultName(ball, m_spawnUnitList.Count);
        ball.Node.SetParent(SpawnParent, worldPositionStays: true);
        return ball;
    }

    public GachaBall CreateGachaBallAnimal(int animalId)
    {
        var data = GetSpawnData(GACHA_TYPE.ANIMAL);
        var ball = m_gachaBallRevealPool.Get();
        InitAnimal(ball, data, animalId);
        SetGachaBallDefaultName(ball, animalId);
        ball.Node.SetParent(SpawnParent, worldPositionStays: true);
        return ball;
    }

    public GachaBall CreateGachaBallCustomId(GACHA_TYPE kind, int customId)
    {
        var data = GetSpawnData(kind);
        var ball = m_gachaBallCustomIdPool.Get();
        ball.Init(kind, data.m_surfaceType, customId, data.GetSpriteCustomId(customId), data.m_colliderRadius, data.m_mass);
        SetGachaBallDefaultName(ball, customId);
        ball.Node.SetParent(SpawnParent, worldPositionStays: true);
        return ball;
    }

    public GachaBall CreateGachaJumboBubble(GACHA_TYPE kind)
    {
        var data = GetSpawnData(kind);
        AnalyticManager.Instance.SendEventBubble(0);
        var ball = m_gachaJumboBubblePool.Get();
        InitPlain(ball, data);
        SetGachaBallDefaultName(ball, m_spawnUnitList.Count);
        ball.Node.SetParent(SpawnParent, worldPositionStays: true);
        ball.AnimateIdle();
        return ball;
    }

    public GachaBall CreateGachaBallSpecial(GACHA_TYPE kind, int specialId)
    {
        var ball = m_gachaBallSpecialPool.Get();
        ball.InitSpecialId(specialId, kind, GetSpawnData(kind).GetSprite(0));
        SetGachaBallDefaultName(ball, specialId);
        ball.Node.SetParent(SpawnParent, worldPositionStays: true);
        return ball;
    }

    private void InitPlain(GachaBall ball, GachaSpawnData data) =>
        ball.Init(data.m_type, data.m_surfaceType, m_gameManager, data.GetSprite(Player.Progress), data.m_colliderRadius, data.m_mass);

    private void InitAnimal(GachaBallReveal ball, GachaSpawnData data, int animalId)
    {
        // The animal ball's own picture first: the object may have been another kind in an earlier life.
        ball.Renderer.Sprite = data.GetSprite(Player.Progress);
        var habitat = DataManager.GetHabitatDataCollection(Player.Progress);
        ball.Init(GACHA_TYPE.ANIMAL, data.m_surfaceType, animalId, habitat?.GetAnimalSkeletonDataAsset(), habitat?.GetAnimalKey(animalId) ?? "",
            data.m_colliderRadius, data.m_mass);
    }

    /// <summary>The arc of pivot angles a ball of the kind may drop at with the UFO at that angle.</summary>
    public static (float lo, float hi) GetDropAngleRange(GACHA_TYPE kind, float ufoAngle)
    {
        float a = GameUtils.ConvertToSignedAngle(ufoAngle);
        float spread = kind == GACHA_TYPE.RUBY ? RUBY_DROP_SPREAD : DROP_SPREAD;
        return (Math.Clamp(a - spread, -DROP_ANGLE_LIMIT, DROP_ANGLE_LIMIT), Math.Clamp(a + spread, -DROP_ANGLE_LIMIT, DROP_ANGLE_LIMIT));
    }

    /// <summary>Drops one ball from near the UFO's place; it falls in on the layer "newGacha" until it lands.</summary>
    public void SpawnGacha(GACHA_TYPE kind, params int[] parameters)
    {
        var (lo, hi) = GetDropAngleRange(kind, m_ufo?.Angle ?? 0f);
        SetPivotAngle(GameRandom.Range(lo, hi));
        var ball = GenerateGachaBall(kind, parameters);
        ReadyToLand(ball);
        MoveToDropPoint(ball.Transform, keepZ: true);
        ball.Node.Name = string.Format(CultureInfo.InvariantCulture, "Gacha_{0}_{1}", kind, m_spawnUnitList.Count);
        m_spawnUnitList.Add(ball);
        UpdateGachaNumberUI();
    }

    /// <summary>Balls flying out of one place, each sideways at a random speed; a zero x range means 5 to 20.</summary>
    public void SpawnGachaWithBurst(List<GachaBallRate> rates, Vector3 startPosition, Vector2 xSpeedRange, Vector2 ySpeedRange, string? layerName)
    {
        if (xSpeedRange.LengthSquared() < 1e-10f) xSpeedRange = new Vector2(5f, 20f);
        foreach (var rate in rates)
        {
            for (int i = 0; i < rate.Count; i++)
            {
                var data = GetSpawnData(rate.GachaType);
                var ball = RetrieveFromPool(data.m_type);
                ball.Node.Tag = Constant.TAG_NEW_GACHA;
                ball.ReadyOnHitAudio();
                ball.ReadyLayerChange();
                InitPlain(ball, data);
                if (layerName is not null) ball.SetLayer(layerName);
                ball.Node.SetParent(SpawnParent, worldPositionStays: true);
                var at = new Vector3(startPosition.X, startPosition.Y, ball.Transform.Position.Z);
                PlaceBall(ball, at, GameRandom.Range(0f, 360f));
                float u = GameRandom.Range(xSpeedRange.X, xSpeedRange.Y);
                float sign = GameRandom.Range(0f, 1f) > 0.5f ? 1f : -1f;
                ball.Body.Velocity = new Vector2(sign * u, GameRandom.Range(ySpeedRange.X, ySpeedRange.Y));
                ball.Node.Name = string.Format(CultureInfo.InvariantCulture, "Gacha_{0}_{1}", rate.GachaType, m_spawnUnitList.Count);
                m_spawnUnitList.Add(ball);
            }
        }
        UpdateGachaNumberUI();
    }

    private static void ReadyToLand(GachaBall ball)
    {
        ball.Node.Tag = Constant.TAG_NEW_GACHA;
        ball.ReadyOnHitAudio();
        ball.ReadyLayerChange();
        ball.SetLayer(FieldLayers.NEW_GACHA);
    }

    /// <summary>Turns the drop pivot; a small angle moves the drop point sideways across the field.</summary>
    public void SetPivotAngle(float degrees)
    {
        if (spawnPointController is not null) spawnPointController.Transform.LocalRotation = degrees;
    }

    public float PivotAngle => spawnPointController?.Transform.LocalRotation ?? 0f;

    private void MoveToDropPoint(Transform target, bool keepZ)
    {
        var drop = DropPoint?.Position ?? Vector3.Zero;
        var at = new Vector3(drop.X, drop.Y, keepZ ? target.Position.Z : 0f);
        target.Position = at;
        if (target.Node.GetComponent<Body2D>() is { } body) body.Position = new Vector2(at.X, at.Y);
    }

    public void LaunchWakeUpDrone(Vector3 position, WAKE_UP_DRONE_TYPE type, float delay) =>
        m_wakeUpDroneManager?.LaunchWakeUpDrone(position, type, delay);
}
