using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The squadron event window tests' set-up: A and B in one squadron, both back on the first planet's field, the
/// event's test tuning with one slot, and the event's id.
/// </summary>
internal static class SquadronEventPlayers
{
    /// <summary>Both past the claw screen's tutorials and on the first planet; <paramref name="alsoForA"/> changes A's store too.</summary>
    public static void BackToFirstPlanet(RaidPlayers players, Action<JsonObject>? alsoForA = null)
    {
        StoredGuest.Change(players.Server, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            alsoForA?.Invoke(state);
            state["worldIndex"] = 0;
        });
        StoredGuest.ChangeShown(players.Server, players.BName, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["worldIndex"] = 0;
        });
    }

    /// <summary>The listed event's id of this kind.</summary>
    public static string EventId(StandaloneBackend backend, string data, int liveEventType) =>
        PlayerCalls.Call(backend, data, "getLiveEvents", new JsonObject { ["platformType"] = 1 }).Body!["result"]!["result"]!["events"]!.AsArray()
            .First(e => e!["liveEventType"]!.GetValue<int>() == liveEventType)!["eventId"]!.GetValue<string>();

    /// <summary>
    /// The shipped tuning in <paramref name="dir"/> with the event's slot alone (so that its button is the first): a
    /// first tier of 10 paying 300 coins, the first rank 25 rubies, the made-up squadrons scoring nothing (so the
    /// squadron ranks first), and what <paramref name="adjust"/> sets on the slot. Returns the tuning folder.
    /// </summary>
    public static string Tuning(string dir, int liveEventType, Action<JsonNode> adjust)
    {
        var tuning = StandaloneBackend.CopyShippedTuning(Path.Combine(dir, "tuning"), out var events);
        var slots = events["slots"]!.AsArray();
        var slot = slots.Single(s => s!["liveEventType"]!.GetValue<int>() == liveEventType)!;
        var data = slot["eventData"]!;
        data["tierRewards"] = JsonNode.Parse("""[{ "scoreRequired": 10, "rewards": [{ "rewardType": 1, "value": 300 }] }, { "scoreRequired": 100000, "rewards": [{ "rewardType": 1, "value": 9 }] }]""");
        data["squadronRankingRewards"] = JsonNode.Parse("""[{ "rankFrom": 1, "rankTo": 1, "rewards": [{ "rewardType": 7, "value": 25 }] }]""");
        data.AsObject().Remove("botSquadronScores");
        adjust(slot);
        slots.Clear();
        slots.Add(slot.DeepClone());
        File.WriteAllText(Path.Combine(tuning, "events.json"), events.ToJsonString());
        return tuning;
    }
}
