using System.Text.Json.Nodes;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// Which live-event instances exist at a moment: those of the tuning's recurring slots, worked out from the clock,
/// and the one-off instances developer mode added. One per server, shared by every call. A world cup's slot lists
/// each of its rounds as an instance of its own ("{slotId}-{n}-{round}"), open from the round's start to its break's end.
/// </summary>
internal sealed class LiveEventSchedule
{
    /// <summary>The most one-off instances kept; the oldest ended ones go first.</summary>
    private const int MAX_ONE_OFFS = 100;

    /// <summary>The longest a one-off may wait, run or stay in its reward phase.</summary>
    private const long MAX_ONE_OFF_SPAN_MS = 30L * 24 * 3600 * 1000;


    private readonly EventsTuning m_tuning;
    // Changed under its own lock; every read goes through the copy published after each change, so the claw turn's
    // many look-ups of what is open never queue on one lock of the whole server.
    private readonly List<LiveEventInstance> m_oneOffs = [];
    private volatile LiveEventInstance[] m_oneOffsNow = [];
    private long m_nextOneOff = 1;

    // The instances of each slot's latest run, by the slot's place in the tuning: made once per run rather than at
    // every look-up (a claw turn asks a dozen times, each for every slot).
    private readonly SlotRun?[] m_runs;

    /// <summary>The rounds of each slot played in rounds, with each round's own "eventData", made once.</summary>
    private readonly Dictionary<LiveEventSlotTuning, List<(WorldCupRound Round, JsonObject EventData)>> m_rounds = [];

    public LiveEventSchedule(EventsTuning tuning)
    {
        m_tuning = tuning;
        m_runs = new SlotRun?[tuning.Slots.Count];
        foreach (var slot in tuning.Slots.Where(static s => WorldCupData.IsWorldCup(s.LiveEventType) && s.EventData is not null))
        {
            m_rounds[slot] = WorldCupData.Rounds(slot.EventData).Select(r => (r, WorldCupData.RoundEventData(slot.EventData!, r))).ToList();
        }
    }

    /// <summary>Instances running at <paramref name="nowMs"/> or in their reward phase, in slot order, one-offs last.</summary>
    public List<LiveEventInstance> Open(long nowMs)
    {
        var open = new List<LiveEventInstance>();
        var slots = m_tuning.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var number = LatestStarted(slots[i], nowMs);
            if (number < 0) continue;
            foreach (var instance in RunOf(i, number))
            {
                if (instance.IsOpen(nowMs)) open.Add(instance);
            }
        }

        foreach (var instance in m_oneOffsNow)
        {
            if (instance.IsOpen(nowMs)) open.Add(instance);
        }

        return open;
    }

    /// <summary>The next instance of each slot that has not started at <paramref name="nowMs"/>, and the one-offs to come.</summary>
    public List<LiveEventInstance> Next(long nowMs)
    {
        var next = new List<LiveEventInstance>();
        foreach (var slot in m_tuning.Slots)
        {
            var latest = LatestStarted(slot, nowMs);
            if (m_rounds.TryGetValue(slot, out var rounds))
            {
                // The next round of this cup, else the first of the next one.
                var coming = latest < 0 ? -1 : Enumerable.Range(0, rounds.Count).FirstOrDefault(i => Round(slot, latest, i).StartMs > nowMs, -1);
                if (coming >= 0) next.Add(Round(slot, latest, coming));
                else if (rounds.Count > 0 && (latest < 0 || slot.PeriodMs > 0)) next.Add(Round(slot, latest + 1, 0));
                continue;
            }

            var number = latest + 1;
            if (number == 0 || slot.PeriodMs > 0)
            {
                next.Add(Instance(slot, number));
            }
        }

        next.AddRange(m_oneOffsNow.Where(instance => instance.StartMs > nowMs));

        return next;
    }

    /// <summary>The instance with this id that is open at <paramref name="nowMs"/>; null when none is.</summary>
    public LiveEventInstance? FindOpen(string eventId, long nowMs) => Open(nowMs).Find(instance => instance.EventId == eventId);

    /// <summary>
    /// The instance with this id that has started by <paramref name="nowMs"/>, open or long over (a tournament's
    /// rank reward is settled after its listing ends); null for an id no slot or kept one-off makes.
    /// </summary>
    public LiveEventInstance? Find(string eventId, long nowMs)
    {
        if (Array.Find(m_oneOffsNow, instance => instance.EventId == eventId) is { } oneOff)
        {
            return oneOff.StartMs <= nowMs ? oneOff : null;
        }

        // Slot ids hold no dash: "{slotId}-{n}", or "{slotId}-{n}-{round}" for a round.
        var parts = eventId.Split('-');
        var slot = parts.Length is 2 or 3 ? m_tuning.Slots.Find(s => s.SlotId == parts[0]) : null;
        if (slot is null || !long.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long number)
            || number > LatestStarted(slot, nowMs))
        {
            return null;
        }

        if (!m_rounds.TryGetValue(slot, out var rounds))
        {
            return parts.Length == 2 && $"{slot.SlotId}-{number}" == eventId ? Instance(slot, number) : null;
        }

        var index = parts.Length == 3 ? rounds.FindIndex(r => $"{slot.SlotId}-{number}-{r.Round.Round}" == eventId) : -1;
        return index >= 0 && Round(slot, number, index) is var round && round.StartMs <= nowMs ? round : null;
    }

    /// <summary>
    /// Adds a one-off instance of a kind (developer mode), with the "eventData" of the kind's first slot and no
    /// requirements. Its id carries its start, so a one-off of a later run of the server never reuses one.
    /// </summary>
    public LiveEventInstance AddOneOff(int liveEventType, long startMs, long durationMs, long rewardPhaseMs, long nowMs)
    {
        if (CheckOneOff(liveEventType, startMs - nowMs, durationMs, rewardPhaseMs) is { } error)
        {
            throw new ArgumentException(error);
        }

        lock (m_oneOffs)
        {
            var id = $"dev_{liveEventType}_{startMs}-{m_nextOneOff++}";
            var instance = new LiveEventInstance(id, liveEventType, startMs, startMs + durationMs, rewardPhaseMs, 0, 0, 0, OneOffData(liveEventType));
            m_oneOffs.RemoveAll(old => old.ListedUntilMs <= nowMs);
            if (m_oneOffs.Count >= MAX_ONE_OFFS)
            {
                m_oneOffs.RemoveAt(0);
            }

            m_oneOffs.Add(instance);
            m_oneOffsNow = [.. m_oneOffs];
            return instance;
        }
    }

    // The last kind is the highest; the hungry ghost's number has no event of its own.
    public static bool IsKnownKind(int liveEventType) =>
        liveEventType is >= (int)LIVE_EVENT_TYPE.MULTIPLY_LOVE and <= (int)LIVE_EVENT_TYPE.REWARD_ONLY and not (int)LIVE_EVENT_TYPE.HUNGRY_GHOST;

    /// <summary>Why a one-off cannot be added; null when it can.</summary>
    public static string? CheckOneOff(int liveEventType, long startsInMs, long durationMs, long rewardPhaseMs)
    {
        if (!IsKnownKind(liveEventType))
        {
            return $"Live-event kind {liveEventType} is not one the game knows (1 to {(int)LIVE_EVENT_TYPE.REWARD_ONLY}, but 10).";
        }

        if (Math.Abs(startsInMs) > MAX_ONE_OFF_SPAN_MS || durationMs < 1000 || durationMs > MAX_ONE_OFF_SPAN_MS
            || rewardPhaseMs < 0 || rewardPhaseMs > MAX_ONE_OFF_SPAN_MS)
        {
            return "A one-off live event starts within 30 days of now, runs from 1 second to 30 days and has a reward phase of 0 to 30 days.";
        }

        return null;
    }

    /// <summary>The number of the slot's last instance to have started; -1 before the first.</summary>
    private static long LatestStarted(LiveEventSlotTuning slot, long nowMs)
    {
        if (nowMs < slot.FirstStartMs)
        {
            return -1;
        }

        return slot.PeriodMs == 0 ? 0 : (nowMs - slot.FirstStartMs) / slot.PeriodMs;
    }

    /// <summary>A one-off borrows the "eventData" of its kind's first slot; a world cup's, that of its first round.</summary>
    private JsonObject? OneOffData(int liveEventType)
    {
        var slot = m_tuning.FirstOfKind(liveEventType);
        return slot is not null && m_rounds.TryGetValue(slot, out var rounds) && rounds.Count > 0 ? rounds[0].EventData : slot?.EventData;
    }

    /// <summary>The instances of run <paramref name="number"/> of the slot at <paramref name="index"/>: one, or a world cup's rounds.</summary>
    private LiveEventInstance[] RunOf(int index, long number)
    {
        // Instances are immutable, so a run made twice by two calls at once is only made twice.
        if (Volatile.Read(ref m_runs[index]) is { } made && made.Number == number)
        {
            return made.Instances;
        }

        var slot = m_tuning.Slots[index];
        LiveEventInstance[] instances = m_rounds.TryGetValue(slot, out var rounds)
            ? [.. Enumerable.Range(0, rounds.Count).Select(i => Round(slot, number, i))]
            : [Instance(slot, number)];
        Volatile.Write(ref m_runs[index], new SlotRun(number, instances));
        return instances;
    }

    private sealed record SlotRun(long Number, LiveEventInstance[] Instances);

    private LiveEventInstance Round(LiveEventSlotTuning slot, long number, int index)
    {
        var (round, data) = m_rounds[slot][index];
        var start = slot.FirstStartMs + (number * slot.PeriodMs);
        return new LiveEventInstance($"{slot.SlotId}-{number}-{round.Round}", slot.LiveEventType, start + round.StartMs, start + round.EndMs,
            round.BreakEndMs - round.EndMs, slot.WorldRequirement, slot.StarRequirement, slot.AnimalRequirement, data);
    }

    private static LiveEventInstance Instance(LiveEventSlotTuning slot, long number)
    {
        var start = slot.FirstStartMs + (number * slot.PeriodMs);
        return new LiveEventInstance($"{slot.SlotId}-{number}", slot.LiveEventType, start, start + slot.DurationMs, slot.RewardPhaseMs,
            slot.WorldRequirement, slot.StarRequirement, slot.AnimalRequirement, slot.EventData);
    }
}
