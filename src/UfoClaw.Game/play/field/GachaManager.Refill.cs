using System.Collections;
using System.Globalization;

namespace UfoClaw.Play.Field;

/// <summary>Refills from the server: the zones fill side by side, one ball per zone per frame, each from its own third of the arc.</summary>
public sealed partial class GachaManager
{
    /// <summary>From this many rate entries on, a refill sounds full.</summary>
    public const int FULL_REFILL_ENTRIES = 51;

    public const float REFILL_END_WAIT = 1f;

    public void RefillGachaBalls(List<List<GachaBallRate>>? lists, List<List<GachaBallRate>>? priorityLists, bool isTriggerByForceRefillItem, Action? onComplete)
    {
        m_totalRefillingProcess++;
        StartRoutine(RefillRoutine(lists, priorityLists, isTriggerByForceRefillItem, onComplete));
    }

    private IEnumerator RefillRoutine(List<List<GachaBallRate>>? lists, List<List<GachaBallRate>>? priorityLists, bool forced, Action? onComplete)
    {
        if (!forced)
        {
            while ((m_gameManager?.GetIsProcessing() ?? false) || !FieldEnvironment.Services.IsGameplayScreen()) yield return null;
        }
        ShowInputBlockLayer();
        int entries = CountEntries(lists) + CountEntries(priorityLists);
        if (entries > 0) FieldEnvironment.Services.PlayAudio(entries >= FULL_REFILL_ENTRIES ? AudioItem.OBJ_FULL_REFILL : AudioItem.OBJ_POWER_REFILL);
        if (priorityLists is not null) yield return RefillSet(priorityLists);
        if (lists is not null) yield return RefillSet(lists);
        yield return Wait.Seconds(REFILL_END_WAIT);
        m_totalRefillingProcess--;
        onComplete?.Invoke();
        HideInputBlockLayer();
    }

    private static int CountEntries(List<List<GachaBallRate>>? lists)
    {
        int n = 0;
        if (lists is null) return 0;
        foreach (var list in lists) n += list?.Count ?? 0;
        return n;
    }

    /// <summary>One zone routine per list, all started together; done when each has reported.</summary>
    private IEnumerator RefillSet(List<List<GachaBallRate>> lists)
    {
        int done = 0;
        for (int zone = 0; zone < lists.Count; zone++) StartRoutine(RefillGachaBallsCoroutine(zone, lists[zone] ?? [], () => done++));
        while (done < lists.Count) yield return null;
    }

    private IEnumerator RefillGachaBallsCoroutine(int zone, List<GachaBallRate> rates, Action onDone)
    {
        var tickets = new List<GachaRandomTicket>();
        foreach (var rate in rates)
        {
            if (rate is GachaBallCustomIdRate custom && rate.GachaType == GACHA_TYPE.VALENTINE_CHOCOLATE)
            {
                foreach (int id in custom.CustomIdList ?? []) tickets.Add(new GachaRandomTicket(rate.GachaType, id));
                continue;
            }
            for (int i = 0; i < rate.Count; i++) tickets.Add(new GachaRandomTicket(rate.GachaType));
        }
        while (tickets.Count > 0)
        {
            int at = GameRandom.Range(0, tickets.Count);
            var ticket = tickets[at];
            SetPivotAngle(GetZoneRefillAngle(zone));
            var data = GetSpawnData(ticket.m_gachaType);
            GachaBall ball;
            if (ticket.HasCustomId)
            {
                var custom = m_gachaBallCustomIdPool.Get();
                custom.Init(ticket.m_gachaType, data.m_surfaceType, ticket.m_customId, data.GetSpriteCustomId(ticket.m_customId), data.m_colliderRadius, data.m_mass);
                ball = custom;
            }
            else
            {
                ball = RetrieveFromPool(data.m_type);
                InitPlain(ball, data);
            }
            ball.Node.SetParent(SpawnParent, worldPositionStays: true);
            ball.Node.Name = string.Format(CultureInfo.InvariantCulture, "R_Gacha_{0}_{1}", ticket.m_gachaType, m_spawnUnitList.Count);
            MoveToDropPoint(ball.Transform, keepZ: true);
            m_spawnUnitList.Add(ball);
            tickets.RemoveAt(at);
            yield return Wait.Seconds(REFILL_DELAY_IN_SEC);
        }
        onDone();
        UpdateGachaNumberUI();
    }

    /// <summary>A pivot angle in the zone's third of the drop arc: zone 0 −4.95° to −1.65°, zone 1 ±1.65°, zone 2 1.65° to 4.95°.</summary>
    public static float GetZoneRefillAngle(int zone) => GameRandom.Range(33f * zone - 49.5f, 33f * zone - 16.5f) / 10f;

    /// <summary>Stops every refill (and every other routine of the field) and releases the input blocks they hold.</summary>
    public void StopAllRefillCoroutine()
    {
        if (m_totalRefillingProcess <= 0) return;
        StopAllRoutines();
        m_totalRefillingProcess = 0;
        while (m_inputBlocks.Count > 0) HideInputBlockLayer();
    }

    public void ShowInputBlockLayer() => m_inputBlocks.Push(FieldEnvironment.Services.ShowInputBlock());

    /// <summary>Lifts the field's last block, never one another owner laid over it.</summary>
    public void HideInputBlockLayer()
    {
        if (m_inputBlocks.TryPop(out var block)) FieldEnvironment.Services.HideInputBlock(block);
    }
}
