using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveEvents;

/// <summary>The festive shop's designer data in a run's "eventData" ("shop": "items", "collectedItemExchange"), as the shop functions read it.</summary>
internal static class FestiveShop
{
    // The prizes sold within a limit.
    private static readonly HashSet<int> LimitedKinds = [(int)REWARD_TYPE.SKIN, (int)REWARD_TYPE.SHINY_STAMP, (int)REWARD_TYPE.STAMP_PACK];

    public static JsonArray Items(LiveEventInstance instance) => (instance.EventData?["shop"]?["items"] as JsonArray) ?? [];

    public static int Cost(JsonObject map) => LiveEventDataCheck.WholeNumber(map, "cost") ?? 0;

    public static int Limit(JsonObject item) => LiveEventDataCheck.WholeNumber(item, "limit") ?? 0;

    /// <summary>A prize whose first reward is sold within its limit; a limit of 0 leaves none to take.</summary>
    public static bool IsLimited(JsonObject item) =>
        (item["rewards"] is JsonArray { Count: > 0 } rewards && rewards[0] is JsonObject first && LiveEventDataCheck.WholeNumber(first, "rewardType") is { } kind && LimitedKinds.Contains(kind)) || Limit(item) > 0;

    /// <summary>The rate of one part kind (parts per conversion and what a conversion pays); none when the event has none.</summary>
    public static JsonObject? Rate(LiveEventInstance instance, int itemType) =>
        (instance.EventData?["shop"]?["collectedItemExchange"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(r => LiveEventDataCheck.WholeNumber(r, "itemType") == itemType);

    /// <summary>Every limited prize was taken up to its limit.</summary>
    public static bool IsEveryLimitedItemTaken(LiveEventInstance instance, Players.FestiveEventState state) =>
        Items(instance).OfType<JsonObject>().Where(IsLimited).All(i => state.ShopExchanged.GetValueOrDefault(LiveEventDataCheck.WholeNumber(i, "index") ?? -1) >= Limit(i));
}
