namespace UfoClaw.Backend;

/// <summary>
/// "updateSquadStatus": each notice the player has now seen (its flag is set) goes back as false, so the
/// server clears exactly those; notices not shown are left out.
/// </summary>
public sealed class UpdateSquadStatusParam : ParseParam
{
    public UpdateSquadStatusParam(string? sessionToken, SquadStatusResult result) : base(sessionToken)
    {
        ArgumentNullException.ThrowIfNull(result);
        var status = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        if (result.IsShowKickNotification) status["isShowKickedNotification"] = false;
        if (result.IsShowLeaderReclaimableNotification) status["isShowLeaderReclaimableNotification"] = false;
        if (result.IsShowNotLeaderNotification) status["isShowNotLeaderNotification"] = false;
        if (result.IsShowBecameLeaderNotification) status["isShowBecameLeaderNotification"] = false;
        AddEntry("status", status);
    }
}
