namespace UfoClaw.Replies;

/// <summary>A kidnapped animal bought back into its slot.</summary>
public sealed class RescueKidnappedAnimalResult : ResultBase
{
    public RescueKidnappedAnimalResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map) ?? throw ReplyDecodeException.AbsentMap("result");
        Animal = new AnimalResult(root);
        Cost = ParseUtils.GetInt32(root, "cost");
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(root);
    }

    /// <summary>The rescued animal, back in its slot.</summary>
    public AnimalResult Animal { get; }

    /// <summary>The price paid.</summary>
    public int Cost { get; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; }
}
