namespace UfoClaw.Replies;

/// <summary>An animal bought into a slot.</summary>
public sealed class BuyAnimalResult : ResultBase
{
    public BuyAnimalResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map) ?? throw ReplyDecodeException.AbsentMap("result");
        Animal = new AnimalResult(root);
        StarGained = ParseUtils.GetInt32(root, "starGained");
        int converted = ParseUtils.TryGetInt32(root, "convertedResourceType", -1);
        ConvertedGachaType = converted < 0 ? GACHA_TYPE.OTHER : (GACHA_TYPE)converted;
        MissionResultList = ReplyFactories.CreateMissionResultList(root);
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(root);
    }

    public AnimalResult Animal { get; }

    public int StarGained { get; }

    /// <summary>
    /// The ball kind the revealed animal ball turns back into; <see cref="GACHA_TYPE.OTHER"/> when it
    /// stays an animal.
    /// </summary>
    public GACHA_TYPE ConvertedGachaType { get; }

    public List<MissionResult>? MissionResultList { get; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; }
}
