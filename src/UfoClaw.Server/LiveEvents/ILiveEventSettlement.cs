using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// An event kind's part in "claimPendingLiveEventRewards": before the claim pays out, it adds to the player's
/// <see cref="Players.PlayerState.PendingLiveEventRewards"/> the rewards of its ended events he did not take, and
/// marks them settled in its own state so they are added once.
/// </summary>
internal interface ILiveEventSettlement
{
    void Settle(CloudContext call);
}
