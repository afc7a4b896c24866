using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Squadrons;

/// <summary>A squadron with its members as stored now, and how the squadron replies describe them.</summary>
internal sealed class SquadronRoster
{
    private SquadronRoster(StoredSquadron squadron, SquadronBotTuning? bot, List<SquadronMember> members)
    {
        Squadron = squadron;
        Bot = bot;
        Members = members;
    }

    public StoredSquadron Squadron { get; }

    /// <summary>The tuning of a made-up squadron; none for a player's.</summary>
    public SquadronBotTuning? Bot { get; }

    /// <summary>Made-up members first (the leader of a made-up squadron leads them), then the players.</summary>
    public List<SquadronMember> Members { get; }

    public int MemberCount => Members.Count;

    public long Stars => Members.Sum(member => (long)member.Star);

    /// <summary>The squadron and its members, read without locking them.</summary>
    public static SquadronRoster Read(CloudContext call, StoredSquadron squadron)
    {
        var bot = squadron.IsMadeUp ? call.Tuning.Squadron.FindBot(squadron.Id) : null;
        var members = new List<SquadronMember>();
        if (bot is not null) members.AddRange(bot.Members.Select(SquadronMember.Of));
        members.AddRange(call.Store.Players.PeekSquadronMembers(squadron.Id).Select(SquadronMember.Of));
        return new SquadronRoster(squadron, bot, members);
    }

    public bool IsLeader(SquadronMember member) =>
        Bot is not null ? ReferenceEquals(member.Bot, Bot.Members[0]) : member.Player?.Id == Squadron.LeaderId;

    public bool IsFounder(SquadronMember member) =>
        Bot is not null ? ReferenceEquals(member.Bot, Bot.Members[0]) : member.Player?.Id == Squadron.FounderId;

    /// <summary>The players of the squadron but one, the most recently seen first.</summary>
    public IEnumerable<SquadronMember> PlayersBut(long playerId, long nowMs) =>
        Members.Where(member => member.Player is { } player && player.Id != playerId).OrderByDescending(member => member.LastSeenMs(nowMs));

    /// <summary>The squadron as lists and headers show it.</summary>
    public JsonObject Describe(bool hasPendingJoinRequest) => Describe(Squadron, MemberCount, Stars, hasPendingJoinRequest);

    public static JsonObject Describe(StoredSquadron squadron, int members, long stars, bool hasPendingJoinRequest) => new()
    {
        ["squadronId"] = squadron.Id,
        ["name"] = squadron.Name,
        ["description"] = squadron.Description,
        ["emblem"] = new JsonArray(squadron.EmblemFrame, squadron.EmblemIcon, squadron.EmblemColor),
        ["joinType"] = squadron.JoinType,
        ["star"] = (int)Math.Min(int.MaxValue, stars),
        ["totalSquad"] = members,
        ["hasPendingJoinRequest"] = hasPendingJoinRequest,
    };

    /// <summary>
    /// The members as the squadron reply lists them to the caller: the leader first, then the most recently seen,
    /// each marked as his friend or as asked by him.
    /// </summary>
    public JsonArray DescribeMembers(CloudContext call)
    {
        var (tuning, nowMs) = (call.Tuning.Squadron, call.NowMs);
        var friends = call.Store.Friends.FriendIds(call.Account.Id);
        var asked = call.Store.Friends.AskedIds(call.Account.Id);
        var list = new JsonArray();
        foreach (var member in Members.OrderByDescending(IsLeader).ThenByDescending(member => member.LastSeenMs(nowMs)))
        {
            var card = member.Card(nowMs);
            card["squadronId"] = Squadron.Id;
            card["role"] = IsLeader(member) ? (int)SQUADRON_ROLE_TYPE.LEADER : (int)SQUADRON_ROLE_TYPE.MEMBER;
            card["activeState"] = Presence(nowMs - member.LastSeenMs(nowMs), tuning);
            card["isOriginalLeader"] = IsFounder(member);
            card["isFriend"] = member.Player is { } player && friends.Contains(player.Id);
            card["isInvited"] = member.Player is { } askedPlayer && asked.Contains(askedPlayer.Id);
            list.Add(card);
        }

        return list;
    }

    /// <summary>Online, away or inactive, by how long ago the member was last seen.</summary>
    public static int Presence(long sinceMs, SquadronTuning tuning) =>
        sinceMs <= tuning.OnlineWithinMs ? (int)ACTIVE_STATE.ONLINE : sinceMs <= tuning.AwayWithinMs ? (int)ACTIVE_STATE.AWAY : (int)ACTIVE_STATE.INACTIVE;
}
