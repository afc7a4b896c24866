namespace UfoClaw.Shop.Store;

/// <summary>The daily and mole offers' events; one log line each until an analytics service is wired.</summary>
public static class DailyOfferAnalytics
{
    // Offer ids already reported as shown; an offer is reported once until it is taken.
    private static readonly HashSet<string> s_shown = new(StringComparer.Ordinal);

    public static void ClearDailyOfferTrackDict() => s_shown.Clear();

    public static void SendDailyOfferStatus(DailyOfferResult offer, int planetProgress, bool purchased)
    {
        ArgumentNullException.ThrowIfNull(offer);
        string id = offer.DailyOfferId ?? "";
        if (purchased) s_shown.Remove(id);
        else if (!s_shown.Add(id)) return;
        Log.Info($"Analytics: daily offer {id} planet {planetProgress} purchased={purchased}");
    }

    public static void SendIAPDailyOffer(DailyOfferResult offer) => Log.Info($"Analytics: daily offer purchase {offer?.ProductId}");

    public static void SendIAPMoleBundle(string productId) => Log.Info($"Analytics: mole bundle purchase {productId}");
}
