using System.Globalization;

namespace UfoClaw.Events;

/// <summary>
/// The festive events' shared record, as far as their tier offer needs it: the theme, the paid packs ("iap"), the
/// ladder of tiers ("iapList") and the player's counters on it. The festive event's and the photo album's own state
/// (tickets, parts, shop, photos) joins this record when those events are built.
/// </summary>
public class LiveEventFestiveBase : LiveEvent
{
    public const string MISSING_IAP = "MISSING IAP INFORMATION!!!!: ";

    public LiveEventFestiveBase(IDictionary<string, object?> map) : base(map)
    {
        var data = KindData;
        FestiveType = (FESTIVE_TYPE)ParseUtils.GetInt32(data, "festiveType");
        IAPItemList = ParseUtils.TryGetDictionaryList(data, "iap")?.ConvertAll(static m => new ShopItemIAPResult(m));
        var tiers = ParseUtils.TryGetDictionaryList(data, "iapList");
        if (tiers is null) return;
        IAPSequenceList = new List<IAPSequenceResult>(tiers.Count);
        for (int i = 0; i < tiers.Count; i++)
        {
            var tier = new IAPSequenceResult(i, tiers[i]);
            // A paid tier shows its pack's contents; without the pack it keeps its own and the data is at fault.
            if (tier.IsIAP)
            {
                if (GetIAPProductData(tier.ProductId) is { ItemList: { } items }) tier.SetItemList(items);
                else Log.Warning(MISSING_IAP + tier.ProductId);
            }
            IAPSequenceList.Add(tier);
        }
    }

    public FESTIVE_TYPE FestiveType { get; }

    /// <summary>The paid packs of the tier offer, in ladder order; none when the event sells none.</summary>
    public List<ShopItemIAPResult>? IAPItemList { get; }

    /// <summary>The ladder's tiers in order; element i has index i.</summary>
    public List<IAPSequenceResult>? IAPSequenceList { get; }

    /// <summary>Tiers taken, paid or free; the tier at this index is the current one.</summary>
    public int IAPTierPurchased { get; private set; }

    /// <summary>The index of the paid pack offered now, among <see cref="IAPItemList"/>.</summary>
    public int IAPCurrentIndex { get; private set; }

    /// <summary>From when the offer counts as not yet seen today.</summary>
    public DateTime IAPSeenTime { get; private set; } = DateTime.MinValue;

    /// <summary>The counters as the server keeps them; they never go back, so a late reply cannot undo a tier taken since.</summary>
    public void SetIAPProgress(int tiersTaken, int currentIndex, DateTime seenTime)
    {
        IAPTierPurchased = Math.Max(IAPTierPurchased, tiersTaken);
        IAPCurrentIndex = Math.Max(IAPCurrentIndex, currentIndex);
        if (seenTime > IAPSeenTime) IAPSeenTime = seenTime;
    }

    public void AddIAPTierCount() => IAPTierPurchased++;

    public void AddIAPCurrentIndex() => IAPCurrentIndex++;

    /// <summary>The offer counts as seen until the start of tomorrow by the server's clock.</summary>
    public void AddIAPSeenTime() => IAPSeenTime = TimeManager.DateTimeNow.Date.AddDays(1);

    public ShopItemIAPResult? GetIAPProductData(string? productId) =>
        IAPItemList?.Find(pack => string.Equals(pack.ProductId, productId, StringComparison.Ordinal));

    /// <summary>The pack after the given one in ladder order; none after the last.</summary>
    public ShopItemIAPResult? GetNextIAPProductData(string? productId)
    {
        if (GetIAPProductData(productId) is not { } pack) return null;
        int next = GetIAPIndex(pack) + 1;
        return next < IAPItemList!.Count ? IAPItemList[next] : null;
    }

    public int GetIAPIndex(ShopItemIAPResult? pack) => pack is null || IAPItemList is null ? -1 : IAPItemList.IndexOf(pack);

    /// <summary>The theme's text prefix ("halloween", "lny"); empty, with an error, for a theme without one.</summary>
    public string GetFestivePrefix() => FestivePrefix(FestiveType);

    public static string FestivePrefix(FESTIVE_TYPE type)
    {
        string? prefix = type switch
        {
            FESTIVE_TYPE.HUNGRY_GHOST => "hungryghost",
            FESTIVE_TYPE.HALLOWEEN => "halloween",
            FESTIVE_TYPE.XMAS => "xmas",
            FESTIVE_TYPE.LNY => "lny",
            FESTIVE_TYPE.EASTER => "easter",
            FESTIVE_TYPE.EID_AL_FITR => "aidilfitri",
            FESTIVE_TYPE.ANNIVERSARY => "anniversary",
            FESTIVE_TYPE.FRIENDSHIP => "friendship",
            FESTIVE_TYPE.MID_AUTUMN => "midautumn",
            FESTIVE_TYPE.THANKS_GIVING => "thanksgiving",
            FESTIVE_TYPE.CARNIVAL => "carnival",
            FESTIVE_TYPE.ST_PATRICKS_DAY => "stpatricksday",
            FESTIVE_TYPE.BABY_DAY => "babyday",
            FESTIVE_TYPE.SUMMER => "summer",
            _ => null,
        };
        if (prefix is null) Log.Error($"Cannot retrieve festive prefix for FESTIVE_TYPE : [{(int)type}]");
        return prefix ?? "";
    }

    /// <summary>"Festive_Pack_12" or "Album_Pack_12": the event's kind and the digits of the product id's last part.</summary>
    public string GetIAPPackNames(string? productId)
    {
        string prefix = LiveEventType switch
        {
            LIVE_EVENT_TYPE.FESTIVE_ALBUM => "Album",
            _ when LiveEventKind.IsFestive(LiveEventType) => "Festive",
            _ => "",
        };
        if (prefix.Length == 0) Log.Warning("Prefix not found");
        string last = productId?[(productId.LastIndexOf('.') + 1)..] ?? "";
        string digits = new([.. last.Where(char.IsAsciiDigit)]);
        return string.Format(CultureInfo.InvariantCulture, "{0}_Pack_{1}", prefix, digits);
    }

    /// <summary>Reports the offer as seen or bought.</summary>
    public virtual void AM_SendEventIAPOffer(string iapName, bool isPurchase) =>
        AnalyticManager.Instance.SendLiveOpsEventFestiveIAP(FestiveType, iapName, isPurchase);
}
