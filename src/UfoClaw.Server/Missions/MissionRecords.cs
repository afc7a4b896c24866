using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Missions;

/// <summary>
/// The player's missions as the game reads them (one map per mission, "type" 1 home, 2 starter), made from his
/// stored counts and the tuning; "getUserMission", "getWorldGameData" and every call that moves a count answer them.
/// </summary>
internal static class MissionRecords
{

    /// <summary>Both missions, home first.</summary>
    public static JsonArray All(PlayerState player, MissionsTuning tuning) => [Home(player, tuning), Starter(player, tuning)];

    public static JsonObject Of(int missionType, PlayerState player, MissionsTuning tuning) =>
        missionType == (int)MISSION_TYPE.HOME ? Home(player, tuning) : Starter(player, tuning);

    public static JsonObject Home(PlayerState player, MissionsTuning tuning)
    {
        var state = player.Missions;
        return new JsonObject
        {
            ["type"] = (int)MISSION_TYPE.HOME,
            ["isCompleted"] = state.HomeProgress >= tuning.Home.Requirement,
            ["isClaimed"] = state.HomeClaimed,
            ["currentProgress"] = state.HomeProgress,
            ["requirement"] = tuning.Home.Requirement,
            ["rewards"] = RewardGrant.ToWire(tuning.Home.Rewards),
        };
    }

    public static JsonObject Starter(PlayerState player, MissionsTuning tuning)
    {
        var state = player.Missions;
        var steps = tuning.Starter.Tasks;
        var tasks = new JsonArray();
        for (int i = 0; i < steps.Count; i++) tasks.Add(Step(steps[i], i, state));
        bool done = state.StarterTaskIndex >= steps.Count;
        return new JsonObject
        {
            ["type"] = (int)MISSION_TYPE.STARTER,
            ["isCompleted"] = done || IsStepComplete(state, tuning),
            ["isClaimed"] = state.StarterClaimed,
            ["currentProgress"] = done ? 0 : state.StarterProgress,
            ["currentTaskIndex"] = state.StarterTaskIndex,
            ["rewards"] = RewardGrant.ToWire(tuning.Starter.Rewards),
            ["tasks"] = tasks,
        };
    }

    /// <summary>The current step has reached its requirement (and there is a current step).</summary>
    public static bool IsStepComplete(MissionState state, MissionsTuning tuning) =>
        state.StarterTaskIndex < tuning.Starter.Tasks.Count && state.StarterProgress >= tuning.Starter.Tasks[state.StarterTaskIndex].Requirement;

    private static JsonObject Step(StarterStepTuning step, int index, MissionState state)
    {
        int progress = index < state.StarterTaskIndex ? step.Requirement : index == state.StarterTaskIndex ? state.StarterProgress : 0;
        var criteria = new JsonObject { ["requirement"] = step.Requirement, ["completionRequirement"] = step.Requirement };
        if (step.ResourceType != 0) criteria["resourceType"] = step.ResourceType;
        if (step.ActiveItemType != 0) criteria["activeItemType"] = step.ActiveItemType;
        if (step.ItemType != 0) criteria["itemType"] = step.ItemType;
        if (step.StampPackIndexes.Count > 0) criteria["stampPackIndexes"] = new JsonArray([.. step.StampPackIndexes.Select(i => (JsonNode)i)]);
        // The count sits in the step's own map, as in every daily task the game reads.
        return new JsonObject
        {
            ["taskType"] = step.TaskType,
            ["criteria"] = criteria,
            ["day"] = 0,
            ["taskIndex"] = index,
            ["progress"] = progress,
            ["isCompleted"] = progress >= step.Requirement,
            ["rewards"] = RewardGrant.ToWire(step.Rewards),
            ["isClaimed"] = index < state.StarterTaskIndex,
        };
    }
}
