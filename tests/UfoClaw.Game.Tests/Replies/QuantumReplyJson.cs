/*
 * Composes quantum turn replies from small JSON fragments and decodes them into a
 * CollectResourcesQuantumResult. Item, Animal and Power make the items of a ball, Total makes an
 * entry of the turn's totals, and Reply joins the balls and adds the energy block. Fragments are
 * inserted as they are, so a caller passing several items or totals must put the commas between
 * them.
 */
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

/// <summary>Quantum turn replies in the server's shape: balls with their items, and the turn's totals.</summary>
internal static class QuantumReplyJson
{
    /// <summary>
    /// The base is an integer division: value 10 over 3 occurrences gives 3, and an occurrence of 0
    /// throws. Extra members must start with their own comma.
    /// </summary>
    public static string Item(int itemType, int value, int occurrence = 1, string extra = "") =>
        $$"""{"itemType": {{itemType}}, "value": {{value}}, "base": {{value / occurrence}}, "multiplier": {"energy": 1}, "occurrence": {{occurrence}}{{extra}}}""";

    public static string Animal(int id) => Item(7, 1, extra: $$""", "animal": {{id}}""");

    /// <summary>A coin-multiplier card of the given card id.</summary>
    public static string Power(int id) => Item(101, 1, extra: $$""", "powerUp": {"powerCardId": {{id}}, "multiplier": 2, "turn": 3}""");

    public static string Total(int itemType, int value) => $$"""{"itemType": {{itemType}}, "value": {{value}}}""";

    public static CollectResourcesQuantumResult Reply(string totals, params (int Kind, int Occurrence, string Items)[] balls)
    {
        var list = string.Join(", ", balls.Select(b => $$"""{"resourceType": {{b.Kind}}, "itemsReceived": [{{b.Items}}], "occurrence": {{b.Occurrence}}}"""));
        return new CollectResourcesQuantumResult(ReplyJson.Reply($$"""{"collectedResources": [{{list}}], "totalGainedResources": [{{totals}}], "energy": {{PlayerFixtures.Energy}}}"""));
    }
}
