namespace UfoClaw.Backend;

/// <summary>"respondJoinRequest": the join-request activity and the leader's answer.</summary>
public sealed class RespondSquadronJoinRequestParam : ParseParam
{
    public RespondSquadronJoinRequestParam(string? sessionToken, string activityId, bool isAccept) : base(sessionToken)
    {
        AddEntry("activityId", activityId);
        AddEntry("isAccept", isAccept);
    }
}
