/*
 * Reads the "items" list of the "shop" block inside the "result" payload. The block goes through
 * Require here, whereas GetFestiveInfoResult treats its own "shop" block, which holds purchase
 * counts, as optional.
 */
namespace UfoClaw.Replies;

/// <summary>The festive event shop.</summary>
public sealed class GetFestiveShopResult : ResultBase
{
    public GetFestiveShopResult(IDictionary<string, object?> map) : base(map) =>
        FestiveEvtShopItemList = ParseUtils.GetTypedList<FestiveEvtShopItem>(ReplyBlocks.Require(GetResultRoot(map), "shop"), "items");

    public List<FestiveEvtShopItem>? FestiveEvtShopItemList { get; }
}
