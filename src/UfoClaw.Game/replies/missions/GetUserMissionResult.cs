/*
 * Unwraps the reply's result root and hands it to ReplyFactories, which builds the mission list
 * held here.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "getUserMission".</summary>
public sealed class GetUserMissionResult : ResultBase
{
    public GetUserMissionResult(IDictionary<string, object?> map) : base(map)
    {
        MissionResultList = ReplyFactories.CreateMissionResultList(GetResultRoot(map));
    }

    public List<MissionResult>? MissionResultList { get; set; }
}
