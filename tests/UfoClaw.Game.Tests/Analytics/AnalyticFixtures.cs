using UfoClaw.Game.Tests.Replies;
using UfoClaw.Platform.Store;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Analytics;

/// <summary>Replies and shop items as the facade reads them, made from their wire maps.</summary>
internal static class AnalyticFixtures
{
    /// <summary>A claw turn's reply; each ball is (ball kind, items as (item kind, value)).</summary>
    public static CollectResourcesResult Turn(params (GACHA_TYPE Ball, (ITEM_TYPE Item, int Value)[] Items)[] balls)
    {
        string Ball((GACHA_TYPE Ball, (ITEM_TYPE Item, int Value)[] Items) b) =>
            $$"""{"resourceType": {{(int)b.Ball}}, "itemsReceived": [{{string.Join(", ", b.Items.Select(i => $$"""{"itemType": {{(int)i.Item}}, "value": {{i.Value}}}"""))}}]}""";
        return new CollectResourcesResult(ReplyJson.Reply($$"""{"collectedResources": [{{string.Join(", ", balls.Select(Ball))}}], "energy": {{PlayerFixtures.Energy}}}"""));
    }

    public static string Rewards(params (REWARD_TYPE Type, int Value)[] rewards) =>
        "[" + string.Join(", ", rewards.Select(r => $$"""{"rewardType": {{(int)r.Type}}, "value": {{r.Value}}}""")) + "]";

    public static List<RewardItem?> RewardList(params (REWARD_TYPE Type, int Value)[] rewards) =>
        [.. rewards.Select(r => (RewardItem?)new RewardItem(r.Type, r.Value))];

    /// <summary>A store pack of the shop at its display index.</summary>
    public static ShopItemIAPResult Pack(string productId, int displayIndex, params (REWARD_TYPE Type, int Value)[] items) =>
        new(ReplyJson.Map($$"""{"costType": 3, "displayType": {{displayIndex}}, "productId": "{{productId}}", "items": {{Rewards(items)}}}"""));

    /// <summary>A shop item bought with rubies at its display index.</summary>
    public static ShopItemCurrencyResult RubyItem(int displayIndex, int cost, params (REWARD_TYPE Type, int Value)[] items) =>
        new(ReplyJson.Map($$"""{"costType": 1, "displayType": {{displayIndex}}, "itemId": 5, "cost": {{cost}}, "items": {{Rewards(items)}}}"""));

    /// <summary>A stamp pack at its place in the shop, bought with an event's bonus stamps or without.</summary>
    public static ShopItemStampPackResult StampPack(int position, int bonusStamps)
    {
        string events = bonusStamps > 0 ? $$""", "events": [{"liveEventType": 3, "bonusStamp": {{bonusStamps}}}]""" : "";
        var pack = new ShopItemStampPackResult(ReplyJson.Map($$"""{"costType": 2, "displayType": 0, "index": 4, "type": 1, "cost": 500, "stampsContained": 3{{events}}}"""));
        pack.SetIndex(position);
        return pack;
    }

    /// <summary>A store list of the given products at 4.99 USD; a product may say whether it runs a free trial.</summary>
    public static StoreProducts Store(params (string Id, bool? FreeTrial)[] products) =>
        new() { Products = [.. products.Select(p => new StoreProduct { ProductId = p.Id, Price = 4.99m, Currency = "USD", FreeTrial = p.FreeTrial })] };

    public static UfoClaw.Analytics.AnalyticPurchase Purchase(string productId) => new(productId, "local.0001");
}
