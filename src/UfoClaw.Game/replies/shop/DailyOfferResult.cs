/*
 * Decodes one entry of the "currentOffers" list into a daily offer. GetDailyOfferResult holds the
 * list and finds an entry by its DailyOfferId when it takes an offer off sale. The map constructor
 * only calls Init, so an offer can also be created empty and filled afterwards.
 */
namespace UfoClaw.Replies;

/// <summary>One daily offer: a store pack for a limited time.</summary>
public sealed class DailyOfferResult : IResultList
{
    public DailyOfferResult() { }

    public DailyOfferResult(IDictionary<string, object?> map) => Init(map);

    public DateTime EndDate { get; set; }

    /// <summary>
    /// Compared ordinally by GetDailyOfferResult.RemoveOffer, so case matters: "a1" does not remove
    /// "A1".
    /// </summary>
    public string? DailyOfferId { get; set; }

    public string? DailyOfferName { get; set; }

    public string? ProductId { get; set; }

    public string? Title { get; set; }

    public string? Tagline { get; set; }

    public int BackgroundId { get; set; }

    public List<RewardItem?>? RewardItemList { get; set; }

    public int BonusDisplay { get; set; }

    /// <summary>
    /// Overwrites all the properties, so nothing from an earlier map survives a second call.
    /// </summary>
    public void Init(IDictionary<string, object?> map)
    {
        EndDate = ParseUtils.GetDateTime(map, "endTime");
        DailyOfferId = ParseUtils.GetString(map, "dailyOfferId");
        DailyOfferName = ParseUtils.TryGetString(map, "dailyOfferName");
        ProductId = ParseUtils.GetString(map, "productId");
        Title = ParseUtils.TryGetString(map, "title");
        Tagline = ParseUtils.TryGetString(map, "tagline");
        BackgroundId = ParseUtils.GetInt32(map, "background");
        RewardItemList = ParseUtils.GetRewardItemList(map, "items");
        BonusDisplay = ParseUtils.TryGetInt32(map, "bonusDisplay");
    }
}
