using System.Text.Json.Nodes;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Tutorial.Missions;

/// <summary>Mission records as the server writes them: the home mission at a count, and the starter mission's steps.</summary>
internal static class MissionReplies
{
    /// <summary>The records of a "missions" list of these maps, as a reply decodes them.</summary>
    public static List<MissionResult> Records(params JsonObject[] missions) =>
        new GetUserMissionResult(ReplyJson.Reply(new JsonObject { ["missions"] = new JsonArray([.. missions]) }.ToJsonString())).MissionResultList!;

    public static JsonObject Home(int progress, int requirement = 5, bool claimed = false) => new()
    {
        ["type"] = 1, ["currentProgress"] = progress, ["requirement"] = requirement,
        ["isCompleted"] = progress >= requirement, ["isClaimed"] = claimed,
        ["rewards"] = new JsonArray(Reward(11, 1), Reward(1, 2000)),
    };

    /// <summary>Coin-ball steps of 10 each (three unless told); <paramref name="index"/> the current one at <paramref name="progress"/>.</summary>
    public static JsonObject Starter(int index, int progress, bool claimed = false, int steps = 3)
    {
        var tasks = new JsonArray();
        for (int i = 0; i < steps; i++)
        {
            int p = i < index ? 10 : i == index ? progress : 0;
            tasks.Add(new JsonObject
            {
                ["taskType"] = 9,
                ["criteria"] = new JsonObject { ["requirement"] = 10, ["completionRequirement"] = 10, ["resourceType"] = 5 },
                ["day"] = 0, ["taskIndex"] = i, ["progress"] = p, ["isCompleted"] = p >= 10, ["isClaimed"] = i < index,
                ["rewards"] = new JsonArray(Reward(1, 100 * (i + 1))),
            });
        }
        var ship = Reward(14, 1);
        ship["type"] = 2;
        ship["categoryIndex"] = 4;
        ship["skinIndex"] = 0;
        return new JsonObject
        {
            ["type"] = 2, ["currentTaskIndex"] = index, ["currentProgress"] = progress,
            ["isCompleted"] = index >= steps || progress >= 10, ["isClaimed"] = claimed,
            ["rewards"] = new JsonArray(ship), ["tasks"] = tasks,
        };
    }

    public static JsonObject Reward(int type, int value) => new() { ["rewardType"] = type, ["value"] = value };
}
