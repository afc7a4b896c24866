/*
 * Decodes two lists from the same result root: the love entries under "updatedResult", each read
 * as an AnimalLoveResult, and the live event entries, which ReplyFactories picks out of the root.
 */
namespace UfoClaw.Replies;

/// <summary>Love collected from the habitat's animals.</summary>
public sealed class CollectAnimalLoveResult : ResultBase
{
    public CollectAnimalLoveResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        AnimalLoveResultList = ParseUtils.GetTypedList<AnimalLoveResult>(root, "updatedResult");
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(root);
    }

    public List<AnimalLoveResult>? AnimalLoveResultList { get; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; }
}
