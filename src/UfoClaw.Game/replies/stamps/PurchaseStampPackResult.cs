/*
 * Reads a purchase reply in its constructor: the stamps are parsed here, while ReplyFactories
 * builds the live-event and mission lists from the same root map.
 */
namespace UfoClaw.Replies;

/// <summary>The stamps of a bought stamp pack.</summary>
public sealed class PurchaseStampPackResult : ResultBase
{
    public PurchaseStampPackResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        PurchasedStampList = ParseUtils.GetTypedList<StampResult>(root, "stampPurchased");
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(root);
        MissionResultList = ReplyFactories.CreateMissionResultList(root);
    }

    /// <summary>In pack order.</summary>
    public List<StampResult>? PurchasedStampList { get; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; }

    public List<MissionResult>? MissionResultList { get; }

    /// <summary>
    /// Worked out again on each read from the stamps' IsBonus flags; a null or empty list gives
    /// false.
    /// </summary>
    public bool HasBonusStamps => PurchasedStampList?.Exists(stamp => stamp.IsBonus) ?? false;
}
