/*
 * Reads the ruby and ticket balances and the granted rewards from the "result" payload, after the
 * base constructor has read the envelope.
 */
namespace UfoClaw.Replies;

/// <summary>Continuing the festive event with rubies.</summary>
public sealed class ContinueFestiveEventResult : ResultBase
{
    public ContinueFestiveEventResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        Ruby = ParseUtils.GetInt32(root, "ruby");
        CurrentTicket = ParseUtils.GetInt32(root, "currentTicket");
        RewardItems = ParseUtils.GetRewardItemList(root, "rewards");
    }

    /// <summary>The player's rubies after continuing.</summary>
    public int Ruby { get; }

    /// <summary>
    /// Comes from "currentTicket", the key that GetFestiveInfoResult reads into CurrentTickets.
    /// </summary>
    public int CurrentTicket { get; }

    public List<RewardItem?>? RewardItems { get; }
}
