namespace UfoClaw.Social;

/// <summary>One member of a squadron: a player with his skins, his role and his presence.</summary>
public sealed class SquadMemberInfo : OtherUserWithSkinInfo, Friends.IFriendCandidate
{
    public SquadMemberInfo() { }

    public SquadMemberInfo(IDictionary<string, object?> map) => Init(map);

    public SQUADRON_ROLE_TYPE Role { get; set; }

    /// <summary>Already the player's friend.</summary>
    public bool IsFriend { get; set; }

    /// <summary>The player has sent him a friend invitation.</summary>
    public bool IsInvited { get; set; }

    public ACTIVE_STATE ActiveState { get; set; }

    /// <summary>He founded the squadron: the one who may take the lead back.</summary>
    public bool IsOriginalLeader { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        Role = (SQUADRON_ROLE_TYPE)ParseUtils.GetInt32(map, "role");
        IsFriend = ParseUtils.TryGetBoolean(map, "isFriend");
        IsInvited = ParseUtils.TryGetBoolean(map, "isInvited");
        ActiveState = (ACTIVE_STATE)ParseUtils.GetInt32(map, "activeState");
        IsOriginalLeader = ParseUtils.TryGetBoolean(map, "isOriginalLeader");
    }

    public void FlagIsFriend() => IsFriend = true;

    public void FlagIsInvited() => IsInvited = true;

    public void FlagIsLeader(bool isLeader) => Role = isLeader ? SQUADRON_ROLE_TYPE.LEADER : SQUADRON_ROLE_TYPE.MEMBER;
}
