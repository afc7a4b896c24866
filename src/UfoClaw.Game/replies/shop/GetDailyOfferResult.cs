namespace UfoClaw.Replies;

/// <summary>The daily offers on sale now, and when the next ones come.</summary>
public sealed class GetDailyOfferResult : ResultBase
{
    public GetDailyOfferResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        DailyOfferList = ParseUtils.GetTypedList<DailyOfferResult>(root, "currentOffers");
        NextOfferDate = ParseUtils.GetDateTime(root, "nextOfferTime");
    }

    public List<DailyOfferResult>? DailyOfferList { get; }

    public DateTime NextOfferDate { get; }

    public bool HasDailyOffer => DailyOfferList is { Count: > 0 };

    /// <summary>Takes the first offer with exactly that id off sale.</summary>
    public void RemoveOffer(string? dailyOfferId)
    {
        int index = DailyOfferList?.FindIndex(offer => string.Equals(offer.DailyOfferId, dailyOfferId, StringComparison.Ordinal)) ?? -1;
        if (index >= 0) DailyOfferList!.RemoveAt(index);
    }
}
