using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The festive event's daily games: the day's word with the letters found (and the event planet's field while the
/// player is on it), the day's tasks with the server's counts, the day's task reward once every task is complete,
/// and the game's mark of the task day whose joining it reported. The letters and counts themselves come from the
/// festive claw turns (<see cref="Turns.FestiveTurnRule"/>, <see cref="Turns.FestiveDailyTaskRule"/>).
/// </summary>
internal sealed class FestiveDailyFunctions : ICloudFunctionGroup
{
    public const string SAVED_TASK_REFRESH = "savedDailyTaskNextRefreshTime";

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.GetFestiveDailyQuest, GetDailyQuest);
        registry.Add(CloudFunctionName.GetFestiveDailyTask, GetDailyTask);
        registry.Add(CloudFunctionName.ClaimDailyTaskReward, ClaimDailyTaskReward);
    }

    private static (FestiveEventState State, LiveEventInstance Instance, FestiveDailyState Daily) Today(CloudParams args, CloudContext call)
    {
        var instance = FestiveEventFunctions.RequireFestive(args, call);
        var state = FestiveEvents.State(call, instance);
        return (state, instance, FestiveDaily.Current(state.Daily, instance, call.NowMs));
    }

    private static JsonObject GetDailyQuest(CloudParams args, CloudContext call)
    {
        var (state, instance, daily) = Today(args, call);
        var reply = FestiveDaily.QuestWire(daily, instance) ?? throw Refused("The festive event has no daily word.");
        if (state is { Status: (int)LIVE_EVENT_STATUS.EVENT_ON, Field: { } field }) reply["resourceAllocation"] = PlayerField.Allocation(field.Counts, []);
        return reply;
    }

    private static JsonObject GetDailyTask(CloudParams args, CloudContext call)
    {
        var (_, instance, daily) = Today(args, call);
        return FestiveDaily.TaskWire(daily, instance) ?? throw Refused("The festive event has no daily tasks.");
    }

    /// <summary>The day's reward, once, only when every task of the current day is complete.</summary>
    private static JsonObject ClaimDailyTaskReward(CloudParams args, CloudContext call)
    {
        var (state, instance, daily) = Today(args, call);
        if (FestiveDaily.TaskSet(instance, daily.TaskDay) is not var (tasks, rewards)) throw Refused("The festive event has no daily tasks.");
        if (daily.TaskRewardClaimed) throw Refused($"The reward of task day {daily.TaskDay} is claimed already.");
        if (!FestiveDaily.AllTasksComplete(daily, tasks)) throw Refused($"Task day {daily.TaskDay} still has open tasks.");
        daily.TaskRewardClaimed = true;
        var data = FestiveEventData.Read(instance.EventData);
        var wire = new JsonArray();
        foreach (var reward in rewards) wire.Add(FestiveEvents.Grant(call, state, data, reward));
        return new JsonObject { ["day"] = daily.TaskDay, ["rewards"] = wire };
    }

    /// <summary>The task day whose joining the game reported: a time no later than the current day's refresh; it only moves forward.</summary>
    internal static bool ApplyClientData(CloudContext call, LiveEventInstance instance, string key, CloudParams data)
    {
        if (key != SAVED_TASK_REFRESH) return false;
        double value = data.GetDouble("value");
        var state = FestiveEvents.State(call, instance);
        var daily = FestiveDaily.Current(state.Daily, instance, call.NowMs);
        long refresh = FestiveDaily.RefreshMs(instance, daily.TaskDay);
        if (double.IsNaN(value) || value < 0 || value > refresh) throw Refused("The saved task refresh time lies beyond the current task day.");
        daily.SavedTaskRefreshMs = Math.Max(daily.SavedTaskRefreshMs, (long)value);
        return true;
    }

    private static CloudException Refused(string why) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, why);
}
