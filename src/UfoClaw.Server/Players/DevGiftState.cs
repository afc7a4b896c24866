/*
 * Stores one mailbox gift and writes it as the client's JSON; neither method changes the gift, and
 * expiry is judged against the time the caller passes in.
 */
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Players;

/// <summary>One gift of a player's mailbox: a message, a copyable code or rewards, claimable once.</summary>
internal sealed class DevGiftState
{
    public string GiftId { get; set; } = "";

    public int GiftType { get; set; }

    public string Title { get; set; } = "";

    public string Message { get; set; } = "";

    public string Copy { get; set; } = "";

    public List<RewardGrant> Rewards { get; set; } = [];

    public bool IsClaimed { get; set; }

    public long CreatedMs { get; set; }

    /// <summary>0 when the gift never expires.</summary>
    public long ExpiresMs { get; set; }

    /// <summary>
    /// The end itself counts as expired: with ExpiresMs 1000 the gift is open at 999 and expired at
    /// 1000.
    /// </summary>
    public bool IsExpired(long nowMs) => ExpiresMs > 0 && nowMs >= ExpiresMs;

    /// <summary>
    /// Neither time is written and expiry is not checked here, so a caller that wants to hide
    /// expired gifts must ask IsExpired first.
    /// </summary>
    public JsonObject ToWire()
    {
        // Built anew on each call, because a JSON node can have only one parent.
        var rewards = new JsonArray();
        foreach (var reward in Rewards) rewards.Add(reward.ToWire());
        return new JsonObject
        {
            ["giftId"] = GiftId,
            ["giftType"] = GiftType,
            ["title"] = Title,
            ["message"] = Message,
            ["copy"] = Copy,
            ["rewards"] = rewards,
            ["isClaimed"] = IsClaimed,
        };
    }
}
