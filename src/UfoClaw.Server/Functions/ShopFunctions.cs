/*
 * Answers the shop's calls from the server's tuning: one reads the catalogue, the others take an
 * id, index or receipt and look up the price and contents themselves. Coin and ruby purchases find
 * the entry, compare the balance, deduct and then grant. Store purchases pass a chain of receipt
 * checks, record the transaction and then grant. GrantAll pays currency items and store products,
 * while stamp packs go through the injected IStampPackGrant. A running stamp-pack-extra event
 * affects both the catalogue and a pack purchase, through the same helpers.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;
using UfoClaw.Server.Shop;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The shop: its catalogue, items bought for coins or rubies, stamp packs, and store purchases, which are
/// granted only for a receipt the desktop store signed for this player and product, each transaction once.
/// Every price and every content is the server's own; the game only names what it wants.
/// </summary>
internal sealed class ShopFunctions : ICloudFunctionGroup
{
    private readonly IStampPackGrant m_stamps;
    private readonly StoreProductTable m_products;

    public ShopFunctions(IStampPackGrant stamps, StoreProductTable products)
    {
        m_stamps = stamps;
        m_products = products;
    }

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetShopItems, GetShopItems);
        registry.Add(CloudFunctionName.PurchaseItem, PurchaseItem);
        registry.Add(CloudFunctionName.PurchaseStampPack, PurchaseStampPack);
        registry.Add(CloudFunctionName.VerifyIAPPurchase, VerifyIAPPurchase);
    }

    private static JsonObject GetShopItems(CloudParams args, CloudContext call)
    {
        DailyRewardFunctions.RequirePlatform(args);
        // Looked up once for the whole catalogue, so its stamp packs show the same event. It is
        // null when no such event runs for this player, and the packs then carry no "events" key.
        var extra = StampPackExtra(call);
        var categories = new JsonArray();
        foreach (var category in call.Tuning.Shop.Categories)
        {
            var items = new JsonArray();
            foreach (var item in category.Items) items.Add(WriteItem(category.ShopItemType, item, extra));
            categories.Add(new JsonObject
            {
                ["shopItemType"] = category.ShopItemType,
                ["isShowTitle"] = category.IsShowTitle,
                ["categoryShopItems"] = items,
            });
        }

        return new JsonObject
        {
            ["shopAvailability"] = new JsonObject { ["android"] = call.Tuning.Catalogue.ShopAvailable },
            ["categories"] = categories,
        };
    }

    /// <summary>One currency item, by the server's price: 110001 or 110007 when short, nothing spent.</summary>
    private static JsonObject PurchaseItem(CloudParams args, CloudContext call)
    {
        var itemId = args.GetInt32("itemId");
        var item = call.Tuning.Shop.FindCurrencyItem(itemId)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The shop sells no item {itemId}.");
        var player = call.Player;
        // Only COIN is tested, so any other cost type is charged in rubies. A balance equal to the
        // cost is enough: 100 coins buy an item of 100 and leave 0.
        if (item.CostType == (int)COST_TYPE.COIN)
        {
            if (player.Coins < item.Cost) throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_COINS, $"Item {itemId} costs {item.Cost} coins; {player.Coins} are held.");
            player.Coins -= item.Cost;
        }
        else
        {
            if (player.Ruby < item.Cost) throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_RUBY, $"Item {itemId} costs {item.Cost} rubies; {player.Ruby} are held.");
            player.Ruby -= item.Cost;
        }

        // Building the reply is what pays the player: the initialiser runs in order, so the items
        // are granted before the bonus rewards.
        return new JsonObject
        {
            ["itemsReceived"] = GrantAll(call, item.Items),
            ["bonusRewards"] = GrantAll(call, item.BonusRewards),
        };
    }

    private JsonObject PurchaseStampPack(CloudParams args, CloudContext call)
    {
        var index = args.GetInt32("stampPackIndex");
        var pack = call.Tuning.Shop.FindStampPack(index)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The shop sells no stamp pack {index}.");
        var player = call.Player;
        if (player.Coins < pack.Cost) throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_COINS, $"Stamp pack {index} costs {pack.Cost} coins; {player.Coins} are held.");
        player.Coins -= pack.Cost;
        // Looked up again at the moment of purchase, so an event that ended after the catalogue
        // was read gives no bonus.
        var extra = StampPackExtra(call);
        var bonus = extra is null ? 0 : StampPackBonus.Stamps(extra.EventData, pack.StampsContained);
        var reply = new JsonObject { ["stampPurchased"] = m_stamps.AddPackStamps(call, pack.StampsContained, bonus) };
        // Built from the pack's own count, without the bonus, so the "bonusStamp" it reports is
        // the same number that was passed to AddPackStamps.
        if (extra is not null) reply["events"] = new JsonArray(ExtraInfo(extra, pack.StampsContained));
        return reply;
    }

    /// <summary>
    /// A store purchase: granted from the server's own table once the receipt is the store's, for this player
    /// and this product, of a transaction never granted, for a product offered to him now; otherwise 100000.
    /// </summary>
    private JsonObject VerifyIAPPurchase(CloudParams args, CloudContext call)
    {
        var productId = args.GetString("productId");
        if (!call.LocalStore) throw Refused("This server sells nothing: its desktop store is off.");
        var receipt = StoreReceipt.Read(args.GetMap("receipt").Map) ?? throw Refused("The receipt is not one of the store's.");
        // Comes before the comparisons below because the receipt is sent by the game: its product,
        // username and transaction id mean something only once the signature has matched the
        // store's key.
        if (!receipt.IsSignedBy(call.StoreKey)) throw Refused("The receipt's signature is not the store's.");
        // Ordinal comparison, so ids that differ only in case are different products; the username
        // below is held to the same rule.
        if (!string.Equals(receipt.ProductId, productId, StringComparison.Ordinal)) throw Refused("The receipt is for another product.");
        if (!string.Equals(receipt.Username, call.Account.Username, StringComparison.Ordinal)) throw Refused("The receipt is another player's.");
        if (call.Store.StorePurchases.IsGranted(receipt.TransactionId))
            throw Refused($"The transaction {receipt.TransactionId} has been granted already.");
        // Looked up before the transaction is recorded, so a receipt refused here is not used up
        // and can be sent again once the product is offered.
        var product = m_products.Find(call, productId, args) ?? throw Refused($"The product {productId} is not offered to this player.");

        // This record is what IsGranted reads above; without it the same receipt would pay again
        // on the next call.
        call.Store.StorePurchases.Record(receipt.TransactionId, call.Account.Id, productId, receipt.PurchaseTimeMs, call.NowMs);
        // A product never bought before counts from 0, so its first purchase stores 1.
        call.Player.PurchaseCounts[productId] = call.Player.PurchaseCounts.GetValueOrDefault(productId) + 1;
        var reply = new JsonObject
        {
            ["productId"] = productId,
            ["transactionId"] = receipt.TransactionId,
            ["itemsReceived"] = GrantAll(call, product.Items),
            ["bonusRewards"] = GrantAll(call, product.BonusRewards),
        };
        // Runs last because it is handed the reply with the ordinary grants already in it. A
        // product without such a step leaves GrantMore null.
        product.GrantMore?.Invoke(call, reply);
        return reply;
    }

    /// <summary>
    /// The refusals of a store purchase share one error code, so only the message tells them apart.
    /// </summary>
    private static CloudException Refused(string why) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, why);

    /// <summary>
    /// Goes through the rewards twice, first to grant and then to write them, so the sequence must
    /// give the same entries both times. The array lists the rewards as tuned, not the change in
    /// the player's balances.
    /// </summary>
    private static JsonArray GrantAll(CloudContext call, IEnumerable<RewardTuning> rewards)
    {
        foreach (var reward in rewards) CatalogueRewards.Grant(call.Player, reward, call.NowMs);
        return CatalogueRewards.WriteAll(rewards);
    }

    /// <summary>
    /// After the four shared fields, the category's kind decides the rest, and each kind carries
    /// the key its purchase call needs: "index" for a stamp pack, "productId" for a store product,
    /// "itemId" for a currency item. A store product is written without a "cost".
    /// </summary>
    private static JsonObject WriteItem(int shopItemType, ShopItemTuning item, LiveEventInstance? extra)
    {
        var wire = new JsonObject
        {
            ["costType"] = item.CostType,
            ["displayType"] = item.DisplayType,
            ["bonusDisplay"] = item.BonusDisplay,
            ["isMiniShop"] = item.IsMiniShop,
        };
        if (shopItemType == (int)SHOP_ITEM_TYPE.STAMP_PACK)
        {
            wire["index"] = item.Index;
            wire["type"] = 0;
            wire["cost"] = item.Cost;
            wire["stampsContained"] = item.StampsContained;
            if (extra is not null) wire["events"] = new JsonArray(ExtraInfo(extra, item.StampsContained));
        }
        else if (ShopTuning.IsStoreKind(shopItemType))
        {
            wire["productId"] = item.ProductId;
            wire["items"] = CatalogueRewards.WriteAll(item.Items);
            wire["bonusRewards"] = CatalogueRewards.WriteAll(item.BonusRewards);
        }
        else
        {
            wire["itemId"] = item.ItemId;
            wire["cost"] = item.Cost;
            wire["items"] = CatalogueRewards.WriteAll(item.Items);
        }

        return wire;
    }

    /// <summary>The running stamp-pack-extra event open to the player, if any.</summary>
    private static LiveEventInstance? StampPackExtra(CloudContext call) =>
        call.LiveEvents.Open(call.NowMs).Find(e => e.LiveEventType == (int)LIVE_EVENT_TYPE.STAMP_PACK_EXTRA && e.IsRunning(call.NowMs) && e.IsOpenTo(call.Player));

    /// <summary>The event's part in a pack of <paramref name="stampsContained"/>: the extra stamps it holds, and the percentage its tag shows.</summary>
    private static JsonObject ExtraInfo(LiveEventInstance extra, int stampsContained)
    {
        var info = new JsonObject
        {
            ["liveEventType"] = (int)LIVE_EVENT_TYPE.STAMP_PACK_EXTRA,
            ["eventId"] = extra.EventId,
            ["bonusStamp"] = StampPackBonus.Stamps(extra.EventData, stampsContained),
        };
        // The percentage key is left out when the event's data gives none, while "bonusStamp" is
        // written either way.
        if (StampPackBonus.Percent(extra.EventData) is { } percent) info[StampPackBonus.BONUS_PERCENT] = percent;
        return info;
    }
}
