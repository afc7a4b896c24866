/*
 * Reads the minerals and big claws gained from the reply root, then hands the same root to
 * ReplyFactories for the live-event list.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "destroyStones".</summary>
public sealed class DestroyStonesResult : ResultBase
{
    public DestroyStonesResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        MineralsGained = ParseUtils.GetInt32(root, "mineralsGained");
        // Falls back to 0 when the server leaves the key out.
        BigClawGained = ParseUtils.TryGetInt32(root, "bigClawGained", 0);
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(root);
    }

    public int MineralsGained { get; }

    public int BigClawGained { get; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; }
}
