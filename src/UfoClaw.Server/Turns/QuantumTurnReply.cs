using System.Text.Json.Nodes;

namespace UfoClaw.Server.Turns;

/// <summary>
/// A quantum turn's reply: the sweep takes many balls, so the results come one per ball kind with how many balls
/// of it were taken, like items of a kind merged with their count, and the turn's totals by item kind.
/// </summary>
internal static class QuantumTurnReply
{
    private const string BIG_CLAW_GAINED = "bigClawGained";

    public static JsonObject Create(IEnumerable<TurnBallResult> ordered)
    {
        var kinds = new List<(int Kind, int Balls, List<TurnItem> Items)>();
        foreach (var result in ordered)
        {
            var index = kinds.FindIndex(entry => entry.Kind == result.Ball.Kind);
            if (index < 0)
            {
                kinds.Add((result.Ball.Kind, 0, []));
                index = kinds.Count - 1;
            }

            var entry = kinds[index];
            foreach (var item in result.Items) Merge(entry.Items, item);
            kinds[index] = entry with { Balls = entry.Balls + 1 };
        }

        var results = new JsonArray();
        var totals = new List<(int ItemType, long Value)>();
        foreach (var (kind, balls, items) in kinds)
        {
            var list = new JsonArray();
            foreach (var item in items)
            {
                list.Add(item.ToJson());
                // A power card is not an amount that flies to a counter: it plays out as an item, with its own map; an
                // animal goes home to its slot, and the game takes every item of a kind with a total as paid.
                if (!PowerCardRule.IsPowerCard(item.ItemType) && item.ItemType != (int)ITEM_TYPE.ANIMAL) AddTotal(totals, item.ItemType, item.Value);
                if (item.Extra[BIG_CLAW_GAINED] is JsonValue gained && gained.TryGetValue(out int claws) && claws > 0) AddTotal(totals, (int)ITEM_TYPE.BIG_CLAW, claws);
            }

            results.Add(new JsonObject { ["resourceType"] = kind, ["itemsReceived"] = list, ["occurrence"] = balls });
        }

        var totalList = new JsonArray();
        foreach (var (itemType, value) in totals)
        {
            totalList.Add(new JsonObject { ["itemType"] = itemType, ["value"] = (int)Math.Min(value, int.MaxValue) });
        }

        return new JsonObject { ["collectedResources"] = results, ["totalGainedResources"] = totalList };
    }

    /// <summary>Items alike but for their count (kind, base, bet and a feature's keys) become one item with the summed count and value.</summary>
    private static void Merge(List<TurnItem> items, TurnItem item)
    {
        var key = KeyOf(item);
        var same = items.Find(existing => existing.ItemType == item.ItemType && existing.Base == item.Base && existing.Multiplier == item.Multiplier && KeyOf(existing) == key);
        if (same is null)
        {
            var copy = new TurnItem { ItemType = item.ItemType, Base = item.Base, Value = item.Value, Multiplier = item.Multiplier, Occurrence = item.Occurrence, IsHeld = item.IsHeld };
            foreach (var (name, node) in item.Extra) copy.Extra[name] = node?.DeepClone();
            items.Add(copy);
            return;
        }

        same.Value = (int)Math.Min((long)same.Value + item.Value, int.MaxValue);
        same.Occurrence += item.Occurrence;
        if (item.Extra[BIG_CLAW_GAINED] is JsonValue gained && gained.TryGetValue(out int claws))
        {
            var before = same.Extra[BIG_CLAW_GAINED] is JsonValue had && had.TryGetValue(out int held) ? held : 0;
            same.Extra[BIG_CLAW_GAINED] = before + claws;
        }
    }

    private static string KeyOf(TurnItem item)
    {
        var keys = new JsonObject();
        foreach (var (name, node) in item.Extra)
        {
            if (name != BIG_CLAW_GAINED) keys[name] = node?.DeepClone();
        }

        return keys.ToJsonString();
    }

    private static void AddTotal(List<(int ItemType, long Value)> totals, int itemType, long value)
    {
        var index = totals.FindIndex(total => total.ItemType == itemType);
        if (index < 0) totals.Add((itemType, value));
        else totals[index] = (itemType, totals[index].Value + value);
    }
}
