namespace UfoClaw.Replies;

/// <summary>Sending gifts to every friend at once (no cloud function answers with this shape).</summary>
public sealed class SendGiftToAllResult : ResultBase
{
    public SendGiftToAllResult(IDictionary<string, object?> map) : base(map)
    {
        MissionResultList = ReplyFactories.CreateMissionResultList(GetResultRoot(map));
    }

    public List<MissionResult>? MissionResultList { get; }
}
