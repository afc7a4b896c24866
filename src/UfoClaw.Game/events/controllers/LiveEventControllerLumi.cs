using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Events.Screens;
using UfoClaw.Play.Turn;

namespace UfoClaw.Events;

/// <summary>
/// The Lumi event: after the claw turns the server allows, a few pooled Lumis drop in near the UFO's arc, with a
/// bubble over the UFO while they float; the UFO touching one bounces it away and claims its claws from the server.
/// The card shows the event's energy cap.
/// </summary>
public sealed class LiveEventControllerLumi : LiveEventControllerMultiplier<LiveEventLumi, PopupLiveEventLumi>
{
    public const float INDICATOR_DURATION = 5.0f;
    public const float INDICATOR_SHOW_TIME = 0.3f;
    public const float INDICATOR_HIDE_TIME = 0.2f;
    public const float ENERGY_FLIGHT_TIME = 1.0f;
    /// <summary>Draws tried for one Lumi's angle before it is left out of the spawn.</summary>
    public const int MAX_ANGLE_DRAWS = 32;

    private readonly Stack<Lumi> m_lumiStack = new();
    private readonly List<Lumi> m_spawnedLumi = [];
    private readonly List<float> m_prevAngleList = [];
    private LiveEventLumi? m_lumiEventData;
    private int m_totalLumiCount;
    private DateTime m_respawnTime;
    private Node? m_lumiIndicator;
    private Routine? m_lumiIndCoroutine;
    private Tween? m_showLumiTween;
    private Tween? m_hideLumiTween;
    private Routine? m_endRoutine;

    /// <summary>The Lumi; designer data.</summary>
    public Template? m_lumiPrefab;

    /// <summary>The parent of the pooled Lumis; designer data (the controller's own node without one).</summary>
    public Transform? m_lumiPool;

    /// <summary>The bubble shown over the UFO; designer data.</summary>
    public Template? m_lumiIndicatorPrefab;

    /// <summary>Where the bubble stands from the UFO's indicator anchor; designer data.</summary>
    public Vector3 m_indicatorOffset;

    /// <summary>The pivot turned to place a Lumi, at the planet's centre; designer data.</summary>
    public Transform? m_root;

    /// <summary>The pivot's child whose position becomes a Lumi's; designer data.</summary>
    public Transform? m_spawnPoint;

    /// <summary>Degrees either side of the view's middle where Lumis may appear.</summary>
    public float m_maxAngle = 6f;

    /// <summary>Degrees kept clear around the UFO.</summary>
    public float m_minDistanceToUfo = 2f;

    /// <summary>Degrees kept clear around each Lumi of the same spawn.</summary>
    public float m_minDistanceBtwLumi = 2f;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.LUMI_ENERGY;

    protected override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_LUMI;

    protected override string RewardText(LiveEventLumi record) => Format("{0}", record.EnergyGainCap);

    public IReadOnlyList<Lumi> SpawnedLumis => m_spawnedLumi;

    public int IdleLumiCount => m_lumiStack.Count;

    public DateTime RespawnTime => m_respawnTime;

    public Node? LumiIndicator => m_lumiIndicator;

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        m_lumiEventData = liveEvent as LiveEventLumi;
        if (m_lumiEventData is not { } record)
        {
            Log.Warning("LiveEventControllerLumi: the record is not a Lumi event");
            return;
        }
        var parent = m_lumiPool?.Node ?? Node;
        for (int i = 0; i < record.MaxLumiOnScreen && m_lumiPrefab is not null; i++)
        {
            var lumi = Node.Instantiate(m_lumiPrefab, parent).GetComponent<Lumi>();
            if (lumi is null) continue;
            lumi.OnCollisionDetected += OnCollidedLumiHandler;
            lumi.OnLumiDisappeared += OnLumiDisappearHandler;
            lumi.Node.SetActive(false);
            m_lumiStack.Push(lumi);
        }
        m_respawnTime = TimeManager.DateTimeNow;
        if (m_lumiIndicatorPrefab is not null)
        {
            m_lumiIndicator = Node.Instantiate(m_lumiIndicatorPrefab, GameController?.GetUFO()?.m_indicatorRoot?.Node ?? Node);
            m_lumiIndicator.Transform.LocalPosition = m_indicatorOffset;
            m_lumiIndicator.SetActive(false);
        }
        Log.Info($"Lumi controller ready: {record.EventId}, pool {m_lumiStack.Count}");
    }

    public override IEnumerator UpdateGachaResult(GachaResultLiveEvent result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        if (result is not GachaResultLiveEventLumi lumi) yield break;
        switch (trigger)
        {
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE:
                m_totalLumiCount = lumi.TotalLumi;
                if (m_totalLumiCount != 0 && m_lumiStack.Count > 0) SpawnLumi();
                break;
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE:
                m_totalLumiCount = lumi.TotalLumi;
                break;
        }
    }

    /// <summary>How many Lumis a spawn brings: the draw, at least one, at most what the server allows and the pool holds.</summary>
    public static int SpawnCount(int draw, int totalLumi, int poolSize) => Math.Min(Math.Min(Math.Max(draw, 1), totalLumi), poolSize);

    public void SpawnLumi()
    {
        if (m_lumiEventData is not { } record || m_respawnTime > TimeManager.DateTimeNow) return;
        int count = SpawnCount(record.GetRandomSpawnCount(), m_totalLumiCount, m_lumiStack.Count);
        for (int i = 0; i < count; i++)
        {
            // Where the bands around the UFO and the Lumis already placed leave no room, fewer Lumis come.
            if (RandomPosition() is not { } position || !m_lumiStack.TryPop(out var lumi)) break;
            lumi.Init(position, record.StayDuration);
            m_spawnedLumi.Add(lumi);
        }
        m_respawnTime = TimeManager.DateTimeNow.AddMilliseconds(record.GetRandomRespawnCooldown());
        m_prevAngleList.Clear();
        Log.Info("Lumi respawn time: " + m_respawnTime.ToString("O", CultureInfo.InvariantCulture));
        if (m_spawnedLumi.Count > 0) ShowLumiIndicator();
    }

    /// <summary>A place for the next Lumi of this spawn near the UFO's arc; none when no admissible angle was found.</summary>
    public Vector3? RandomPosition()
    {
        var ufo = GameController?.GetUFOPosition() ?? Vector3.Zero;
        if (m_root is not null) m_root.Rotation = 0f;
        if (m_spawnPoint is not null) m_spawnPoint.Position = m_spawnPoint.Position with { Y = ufo.Y + Lumi.UFO_OFFSET };
        // Angles count from the view's middle: the camera turns after the UFO, and Lumis come where the player sees them.
        float view = GameController?.GetMovementController?.CameraRotateValue ?? 0f;
        float u = GameUtils.ConvertToSignedAngle(GameController?.GetUFOAngle() ?? 0f) - view;
        if (DrawSpawnAngle(u) is not { } a) return null;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Spawn : {0}   |  Ufo : {1}", a, u));
        if (m_root is not null) m_root.Rotation = view + a;
        m_prevAngleList.Add(a);
        return m_spawnPoint?.Position ?? Vector3.Zero;
    }

    /// <summary>
    /// An angle for a Lumi with the UFO at <paramref name="ufoAngle"/> (signed degrees), drawn in the arc's window,
    /// outside the band around the UFO and those around this spawn's Lumis (both strict); a bounded number of draws.
    /// </summary>
    public float? DrawSpawnAngle(float ufoAngle)
    {
        var (from, to, lo, hi) = SpawnWindow(ufoAngle, m_maxAngle, m_minDistanceToUfo);
        for (int i = 0; i < MAX_ANGLE_DRAWS; i++)
        {
            float a = GameRandom.Range(from, to);
            if (!(lo < a && a < hi) && !IsWithinPrevAngles(a)) return a;
        }
        return null;
    }

    /// <summary>The draw range and the band kept clear around the UFO; near an end of the arc only the side away from the UFO.</summary>
    public static (float From, float To, float Lo, float Hi) SpawnWindow(float ufoAngle, float maxAngle, float minDistanceToUfo)
    {
        float lo = ufoAngle - minDistanceToUfo, hi = ufoAngle + minDistanceToUfo;
        float from = lo < -maxAngle ? hi : -maxAngle;
        float to = hi > maxAngle ? lo : maxAngle;
        return (from, to, lo, hi);
    }

    public bool IsWithinPrevAngles(float angle)
    {
        foreach (float p in m_prevAngleList)
        {
            if (p - m_minDistanceBtwLumi < angle && angle < p + m_minDistanceBtwLumi) return true;
        }
        return false;
    }

    /// <summary>The angles placed in the spawn under way (tests start one by hand).</summary>
    public List<float> PrevAngles => m_prevAngleList;

    public void OnCollidedLumiHandler(Lumi lumi)
    {
        ArgumentNullException.ThrowIfNull(lumi);
        m_spawnedLumi.Remove(lumi);
        m_lumiStack.Push(lumi);
        Log.Info("Lumi touched");
        if (m_spawnedLumi.Count == 0) OnLastLumiGone();
        StartRoutine(ConsumeLumiCoroutine(lumi.Transform.Position));
    }

    public void OnLumiDisappearHandler(Lumi lumi)
    {
        ArgumentNullException.ThrowIfNull(lumi);
        if (m_spawnedLumi.Remove(lumi)) m_lumiStack.Push(lumi);
        if (m_spawnedLumi.Count == 0) OnLastLumiGone();
    }

    // Nothing is left for the UFO to touch until the next spawn.
    private void OnLastLumiGone()
    {
        HideLumiIndicator();
        Log.Info("No Lumi left on the field");
    }

    private IEnumerator ConsumeLumiCoroutine(Vector3 position)
    {
        if (m_lumiEventData is not { } record) yield break;
        int gain = record.GetRandomEnergyGain();
        bool arrived = false, returned = false, failed = false;
        var effects = EffectManager.Instance;
        if (effects is not null)
        {
            var from = PositionConverter.Instance is { } converter ? converter.FromGameWorldToUI(position) : new Vector2(position.X, position.Y);
            effects.PlayCollectClawEffect(new Vector3(from, 0f), ENERGY_FLIGHT_TIME, () => arrived = true);
        }
        else
        {
            arrived = true;
        }
        if (ParseManager.Instance is { } parse)
        {
            StartRoutine(RunCloudCommand(parse.ConsumeLumi(gain), result =>
            {
                returned = true;
                PlayerManager.Instance?.UpdateClawResult(result.EnergyResult, true);
            }, error =>
            {
                failed = true;
                OnExceptionHandler(error);
            }));
        }
        else
        {
            failed = true;
        }
        while (!arrived || !(returned || failed)) yield return null;
        if (returned && effects is not null)
        {
            effects.PlayTextPopToRightEffect(gain, effects.GetEffectData(ITEM_TYPE.ENERGY).TargetPosition, UIUtils.GetSpriteId(ITEM_TYPE.ENERGY));
        }
        Log.Info($"Lumi collected: {(returned ? gain : 0)} energy");
    }

    public void ShowLumiIndicator()
    {
        if (m_lumiIndCoroutine is not null || m_lumiIndicator is null) return;
        m_lumiIndCoroutine = StartRoutine(IndicatorRoutine(m_lumiIndicator));
    }

    private IEnumerator IndicatorRoutine(Node indicator)
    {
        m_hideLumiTween?.Kill();
        m_hideLumiTween = null;
        indicator.SetActive(true);
        indicator.Transform.LocalScale = Vector3.Zero;
        m_showLumiTween = indicator.Transform.ScaleTo(1f, INDICATOR_SHOW_TIME).SetEase(Ease.OutBack).SetTarget(indicator).OnComplete(() => m_showLumiTween = null);
        yield return Wait.Seconds(INDICATOR_SHOW_TIME + INDICATOR_DURATION);
        m_lumiIndCoroutine = null;
        HideLumiIndicator();
    }

    public void HideLumiIndicator()
    {
        if (m_hideLumiTween is not null || m_lumiIndicator is not { } indicator) return;
        m_showLumiTween?.Kill();
        m_showLumiTween = null;
        if (m_lumiIndCoroutine is { } routine)
        {
            m_lumiIndCoroutine = null;
            StopRoutine(routine);
        }
        if (!indicator.ActiveSelf) return;
        m_hideLumiTween = indicator.Transform.ScaleTo(0f, INDICATOR_HIDE_TIME).SetEase(Ease.InBack).SetTarget(indicator).OnComplete(() =>
        {
            m_hideLumiTween = null;
            indicator.SetActive(false);
            if (LiveEvent is { } record && record.GetIsEndDateOver() && !indicator.IsDestroyed)
            {
                Node.Destroy(indicator);
                m_lumiIndicator = null;
            }
        });
    }

    public override void OnGameWorldChanged(bool isEvent)
    {
        base.OnGameWorldChanged(isEvent);
        ClearAllLumi();
    }

    public void ClearAllLumi()
    {
        foreach (var lumi in m_spawnedLumi)
        {
            lumi.Reset();
            m_lumiStack.Push(lumi);
        }
        HideLumiIndicator();
        m_spawnedLumi.Clear();
    }

    /// <summary>Without Lumis on the field the controller goes now; otherwise they shrink away first and it goes after.</summary>
    public override bool OnLiveEventEnded()
    {
        if (m_spawnedLumi.Count == 0) return base.OnLiveEventEnded();
        foreach (var lumi in m_spawnedLumi.ToList())
        {
            if (!lumi.GetIsDestroy()) lumi.Disappear(true);
        }
        m_endRoutine ??= StartRoutine(EndRoutine());
        return false;
    }

    private IEnumerator EndRoutine()
    {
        while (m_spawnedLumi.Count > 0) yield return null;
        LiveEventManager.Find()?.DestroyControllerAndFetchLiveEvents(LIVE_EVENT_TYPE.LUMI_ENERGY);
        HideAndDestroySideButton();
    }

    protected override void OnDestroy()
    {
        m_showLumiTween?.Kill();
        m_hideLumiTween?.Kill();
        if (m_lumiIndicator is { IsDestroyed: false } indicator && indicator.Parent != Node) Node.Destroy(indicator);
        base.OnDestroy();
    }
}
