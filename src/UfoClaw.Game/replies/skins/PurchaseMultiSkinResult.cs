/*
 * Decodes a purchase of several skins at once: the skins, the stars gained, an optional reward
 * skin kind, and the live event and mission results. It shares the reward reading with
 * PurchaseSkinResult, whose reply carries a single skin.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "purchaseMultipleAvatarSkin".</summary>
public sealed class PurchaseMultiSkinResult : ResultBase
{
    public PurchaseMultiSkinResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        // A missing list leaves this null instead of throwing, so callers must check it.
        SkinInfoList = ParseUtils.GetDictionaryList(root, "skins")?.ConvertAll(static m => new SkinInfo(m));
        StarGained = ParseUtils.TryGetInt32(root, "starGained", 0);
        // Gives SKIN_TYPE.OTHER when the reply has no "rewardReceived".
        RewardSkinType = PurchaseSkinResult.ReadRewardSkinType(root);
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(root);
        MissionResultList = ReplyFactories.CreateMissionResultList(root);
    }

    /// <summary>The skins obtained, in order; none (after the log) when "skins" is missing.</summary>
    public List<SkinInfo>? SkinInfoList { get; }

    public int StarGained { get; }

    public SKIN_TYPE RewardSkinType { get; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; }

    public List<MissionResult>? MissionResultList { get; }
}
