using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The festive event's daily games. Days run from the event's start in whole days of the server's clock; each day has
/// the phrase of the event's "dailyQuest"."phrases" (in turn) and the task set of its "dailyTasks" (in turn). The
/// player's letters and task counts belong to the day he played; a new day starts both afresh.
/// </summary>
internal static class FestiveDaily
{
    public const long DAY_MS = 86_400_000L;

    /// <summary>The most tasks of one day.</summary>
    public const int MAX_TASKS = 3;

    /// <summary>The day of the run at a time, 1 on its first day.</summary>
    public static int Day(LiveEventInstance instance, long nowMs) => (int)(Math.Max(0, nowMs - instance.StartMs) / DAY_MS) + 1;

    public static long RefreshMs(LiveEventInstance instance, int day) => instance.StartMs + (day * DAY_MS);

    /// <summary>The phrase of a day; none when the event has none.</summary>
    public static string? Phrase(LiveEventInstance instance, int day) =>
        Phrases(instance) is { Count: > 0 } phrases ? phrases[PhraseNumber(phrases.Count, day) - 1] : null;

    /// <summary>The place, from 1, of a day's phrase in the list: a run longer than the list starts it over.</summary>
    public static int PhraseNumber(int phraseCount, int day) => ((day - 1) % phraseCount) + 1;

    private static List<string>? Phrases(LiveEventInstance instance) =>
        (instance.EventData?["dailyQuest"]?["phrases"] as JsonArray)?.Select(static p => p?.GetValue<string>()).OfType<string>().ToList();

    /// <summary>The letter slots of a phrase: its ASCII letters and digits, in order.</summary>
    public static List<char> Slots(string phrase) => phrase.Where(char.IsAsciiLetterOrDigit).ToList();

    /// <summary>The task set of a day: its tasks and its reward list; none when the event has no daily tasks.</summary>
    public static (List<JsonObject> Tasks, List<RewardGrant> Rewards)? TaskSet(LiveEventInstance instance, int day)
    {
        if (!FestiveEventData.Read(instance.EventData).IsDailyTaskEnabled || instance.EventData?["dailyTasks"] is not JsonArray { Count: > 0 } days) return null;
        if (days[(day - 1) % days.Count] is not JsonObject set) return null;
        var tasks = (set["tasks"] as JsonArray)?.OfType<JsonObject>().Take(MAX_TASKS).ToList() ?? [];
        var rewards = (set["rewards"] as JsonArray)?.OfType<JsonObject>().Select(RewardGrant.Read).ToList() ?? [];
        return (tasks, rewards);
    }

    public static List<RewardGrant> QuestRewards(LiveEventInstance instance) =>
        (instance.EventData?["dailyQuest"]?["rewards"] as JsonArray)?.OfType<JsonObject>().Select(RewardGrant.Read).ToList() ?? [];

    /// <summary>Brings the player's daily state to the current day: a new day starts its letters and tasks afresh.</summary>
    public static FestiveDailyState Current(FestiveDailyState daily, LiveEventInstance instance, long nowMs)
    {
        int day = Day(instance, nowMs);
        if (daily.QuestDay == day) return daily;
        daily.QuestDay = daily.TaskDay = day;
        daily.Collected = Phrase(instance, day) is { } phrase ? [.. new bool[Slots(phrase).Count]] : [];
        daily.QuestRewardClaimed = false;
        int tasks = TaskSet(instance, day)?.Tasks.Count ?? 0;
        daily.TaskProgress = [.. new int[tasks]];
        daily.TaskStreak = [.. new int[tasks]];
        daily.TaskRewardClaimed = false;
        return daily;
    }

    /// <summary>The current day as the game reads it, without storing anything: a stored day that is over reads fresh.</summary>
    public static FestiveDailyState View(FestiveEventState? stored, LiveEventInstance instance, long nowMs) =>
        Current(stored is { } state && state.Daily.QuestDay == Day(instance, nowMs) ? state.Daily : new FestiveDailyState(), instance, nowMs);

    /// <summary>The daily word of the reply; none when the event has no phrases.</summary>
    public static JsonObject? QuestWire(FestiveDailyState daily, LiveEventInstance instance)
    {
        if (Phrases(instance) is not { Count: > 0 } phrases) return null;
        int number = PhraseNumber(phrases.Count, daily.QuestDay);
        var collected = new JsonArray();
        foreach (bool found in daily.Collected) collected.Add(found);
        return new JsonObject
        {
            ["currentPhrase"] = phrases[number - 1],
            ["collected"] = collected,
            ["day"] = daily.QuestDay,
            // The translation line of the phrase goes by its place in the list, which the day outgrows.
            ["phraseNumber"] = number,
            ["nextRefreshTime"] = RefreshMs(instance, daily.QuestDay),
            ["isRewardClaimed"] = daily.QuestRewardClaimed,
        };
    }

    /// <summary>The day's tasks of the reply; none without daily tasks.</summary>
    public static JsonObject? TaskWire(FestiveDailyState daily, LiveEventInstance instance)
    {
        if (TaskSet(instance, daily.TaskDay) is not var (tasks, rewards)) return null;
        var list = new JsonArray();
        for (int i = 0; i < tasks.Count; i++) list.Add(TaskEntry(daily, tasks, i, withDefinition: true));
        return new JsonObject
        {
            ["day"] = daily.TaskDay,
            ["nextRefreshTime"] = RefreshMs(instance, daily.TaskDay),
            ["isRewardClaimed"] = daily.TaskRewardClaimed,
            ["rewards"] = RewardGrant.ToWire(rewards),
            ["tasks"] = list,
        };
    }

    /// <summary>One task's count as the game reads it; with its definition for the day's list, alone for a turn's report.</summary>
    public static JsonObject TaskEntry(FestiveDailyState daily, List<JsonObject> tasks, int index, bool withDefinition)
    {
        int progress = index < daily.TaskProgress.Count ? daily.TaskProgress[index] : 0;
        var entry = new JsonObject
        {
            ["day"] = daily.TaskDay,
            ["taskIndex"] = index,
            ["progress"] = progress,
            ["isCompleted"] = progress >= Completion(tasks[index]),
        };
        if (!withDefinition) return entry;
        entry["taskType"] = LiveEventDataCheck.WholeNumber(tasks[index], "taskType") ?? 0;
        entry["criteria"] = tasks[index]["criteria"]?.DeepClone() ?? new JsonObject();
        entry["rewards"] = new JsonArray();
        entry["isClaimed"] = false;
        return entry;
    }

    public static bool AllTasksComplete(FestiveDailyState daily, List<JsonObject> tasks) =>
        tasks.Count > 0 && Enumerable.Range(0, tasks.Count).All(i => i < daily.TaskProgress.Count && daily.TaskProgress[i] >= Completion(tasks[i]));

    private static int Completion(JsonObject task) => Math.Max(1, task["criteria"] is JsonObject criteria ? LiveEventDataCheck.WholeNumber(criteria, "completionRequirement") ?? 1 : 1);

    private static int Requirement(JsonObject task) => Math.Max(1, task["criteria"] is JsonObject criteria ? LiveEventDataCheck.WholeNumber(criteria, "requirement") ?? 1 : 1);

    private static bool ClawCounts(JsonObject task, int clawType) =>
        task["criteria"]?["clawTypes"] is not JsonArray { Count: > 0 } claws || claws.Any(c => c is JsonValue v && v.TryGetValue(out int n) && n == clawType);

    /// <summary>
    /// Counts one festive claw turn into the day's tasks: claws used, balls of a kind in one claw, claws in a row that
    /// grabbed the kind. Answers the indexes of the tasks whose count changed.
    /// </summary>
    public static List<int> CountTurn(FestiveDailyState daily, LiveEventInstance instance, ClawTurn turn)
    {
        var changed = new List<int>();
        if (TaskSet(instance, daily.TaskDay) is not var (tasks, _) || daily.TaskProgress.Count != tasks.Count) return changed;
        int claw = turn.Request.ClawType;
        for (int i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            int before = daily.TaskProgress[i], completion = Completion(task);
            if (before >= completion && LiveEventDataCheck.WholeNumber(task, "taskType") != (int)DAILY_TASK_TYPE.COLLECT_RESOURCE_IN_A_ROW) continue;
            int kind = task["criteria"] is JsonObject criteria ? LiveEventDataCheck.WholeNumber(criteria, "resourceType") ?? -1 : -1;
            int grabbed = turn.Request.Balls.Count(b => b.Kind == kind);
            int after = LiveEventDataCheck.WholeNumber(task, "taskType") switch
            {
                (int)DAILY_TASK_TYPE.CONSUME_CLAW when ClawCounts(task, claw) => before + 1,
                (int)DAILY_TASK_TYPE.COLLECT_RESOURCE_IN_A_CLAW when ClawCounts(task, claw) && grabbed >= Requirement(task) => before + 1,
                (int)DAILY_TASK_TYPE.COLLECT_RESOURCE_IN_A_ROW => Math.Max(before, daily.TaskStreak[i] = grabbed > 0 ? daily.TaskStreak[i] + 1 : 0),
                _ => before,
            };
            after = Math.Min(after, completion);
            if (after == before) continue;
            daily.TaskProgress[i] = after;
            changed.Add(i);
        }

        return changed;
    }

    /// <summary>
    /// A letter ball's item: one of the day's letters not found yet, at random; the letter that completes the word
    /// carries the day's reward, granted here once. None when the word is done or the event has none.
    /// </summary>
    public static TurnItem? DrawLetter(ClawTurn turn, FestiveEventState state, LiveEventInstance instance)
    {
        var daily = Current(state.Daily, instance, turn.Call.NowMs);
        if (Phrase(instance, daily.QuestDay) is not { } phrase) return null;
        var open = Enumerable.Range(0, daily.Collected.Count).Where(i => !daily.Collected[i]).ToList();
        if (open.Count == 0) return null;
        int slot = open[turn.Call.Random.Next(open.Count)];
        daily.Collected[slot] = true;
        var item = new TurnItem { ItemType = (int)ITEM_TYPE.FESTIVE_ALPHABET, Base = 1, Value = slot, IsHeld = true };
        item.Extra["character"] = Slots(phrase)[slot].ToString();
        item.Extra["day"] = daily.QuestDay;
        if (open.Count == 1 && !daily.QuestRewardClaimed)
        {
            daily.QuestRewardClaimed = true;
            var data = FestiveEventData.Read(instance.EventData);
            var rewards = new JsonArray();
            foreach (var reward in QuestRewards(instance)) rewards.Add(FestiveEvents.Grant(turn.Call, state, data, reward));
            item.Extra["rewards"] = rewards;
        }

        return item;
    }

    /// <summary>The run of the player's festive state among the open events; none once it is gone.</summary>
    public static LiveEventInstance? Instance(CloudContext call, FestiveEventState state) =>
        call.LiveEvents.Open(call.NowMs).Find(i => i.EventId == state.EventId);
}
