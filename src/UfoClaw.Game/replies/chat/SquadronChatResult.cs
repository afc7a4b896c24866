namespace UfoClaw.Replies;

/// <summary>
/// One entry of the squadron chat: a text or sticker message, a request for energy, a stamp or a
/// festive photo with the members who gave, a join request or its outcome, a member leaving, or a
/// change of leader. Entries are matched by <see cref="ActivityId"/>.
/// </summary>
public sealed class SquadronChatResult : IResultList
{
    public SQUADRON_ACTIVITY_TYPE SquadronActivityType { get; set; }

    /// <summary>The member the entry is about: author, requester, joiner or new leader.</summary>
    public string? Username { get; set; }

    public string? Message { get; set; }

    /// <summary>When the entry was made; the chat is ordered by it.</summary>
    public DateTime CreatedAt { get; set; }

    /// <summary>When a request expires.</summary>
    public DateTime ExpiryDate { get; set; }

    /// <summary>The member as shown beside the entry.</summary>
    public OtherUser UserData { get; set; } = new();

    public string? ActivityId { get; set; }

    /// <summary>Energy given so far to an energy request.</summary>
    public int EnergyReceived { get; set; }

    public StampResult? StampRequested { get; set; }

    public PhotoResult? PhotoRequested { get; set; }

    public JOIN_SQUADRON_ACTIVITY_STATUS JoinActivityStatus { get; set; }

    /// <summary>Members who gave to a request; null when the server sent none.</summary>
    public List<SquadronDonor>? Donors { get; set; }

    /// <summary>The member who left was removed by the leader.</summary>
    public bool IsKicked { get; set; }

    public bool IsCompleted { get; set; }

    public bool IsCancelled { get; set; }

    public STICKER_PACK_ID StickerPackId { get; set; }

    public int StickerId { get; set; }

    /// <summary>The energy given must be claimed by hand.</summary>
    public bool IsManualClaim { get; set; }

    public bool IsSticker => StickerPackId != STICKER_PACK_ID.NONE;

    public void Init(IDictionary<string, object?> map)
    {
        SquadronActivityType = (SQUADRON_ACTIVITY_TYPE)ParseUtils.GetInt32(map, "type");
        Username = ParseUtils.GetString(map, "username");
        // The chat row's own description: a missing display name stays null here.
        UserData = new OtherUser(
            Username,
            ParseUtils.TryGetString(map, "displayName"),
            ParseUtils.TryGetString(map, "pictureUrl"),
            ParseUtils.TryGetInt32(map, "pictureIndex"));
        UserData.SetVIP(ParseUtils.TryGetBoolean(map, "isVIP"));
        Message = ParseUtils.TryGetString(map, "message", "");
        CreatedAt = ParseUtils.GetDateTime(map, "chatTime");
        ExpiryDate = ParseUtils.TryGetDateTime(map, "expiryTime");
        ActivityId = ParseUtils.TryGetString(map, "activityId");
        IsCompleted = ParseUtils.TryGetBoolean(map, "isCompleted");
        IsCancelled = ParseUtils.TryGetBoolean(map, "isCancelled");
        StickerPackId = (STICKER_PACK_ID)ParseUtils.TryGetInt32(map, "stickerPackId");
        if (StickerPackId != STICKER_PACK_ID.NONE) StickerId = ParseUtils.GetInt32(map, "stickerId");
        StampRequested = SquadronRequestedItems.ReadStamp(map, SquadronActivityType, defaultStars: null);
        if (SquadronActivityType == SQUADRON_ACTIVITY_TYPE.ENERGY)
        {
            EnergyReceived = ParseUtils.TryGetInt32(map, "energyReceived");
            IsManualClaim = ParseUtils.TryGetBoolean(map, "isManualClaim");
        }
        PhotoRequested = SquadronRequestedItems.ReadPhoto(map, SquadronActivityType);
        Donors = ReadDonors(ParseUtils.TryGetList(map, "donors"));
        if (SquadronActivityType == SQUADRON_ACTIVITY_TYPE.LEAVE_SQUADRON) IsKicked = ParseUtils.TryGetBoolean(map, "isKicked");
        JoinActivityStatus = (JOIN_SQUADRON_ACTIVITY_STATUS)ParseUtils.TryGetInt32(map, "joinStatus");
    }

    // ---- entries made from pushed squadron activities -----------------------------------------------
    // The live connection turns each push into an empty entry and fills it with the common fields, then
    // with the fields of its kind.

    /// <summary>The fields every pushed activity carries; the expiry date changes only when the push has one.</summary>
    public void ApplyPushedActivity(SQUADRON_ACTIVITY_TYPE type, DateTime createdAt, bool isCancelled, DateTime? expiryDate, string? activityId)
    {
        SquadronActivityType = type;
        CreatedAt = createdAt;
        IsCancelled = isCancelled;
        if (expiryDate is DateTime expiry) ExpiryDate = expiry;
        ActivityId = activityId;
    }

    public void ApplyPushedChat(string? username, string? message, STICKER_PACK_ID stickerPackId, int stickerId)
    {
        Username = username;
        Message = message;
        StickerPackId = stickerPackId;
        StickerId = stickerId;
    }

    /// <summary>An energy request's progress; the manual-claim and completed flags are not pushed.</summary>
    public void ApplyPushedEnergy(int energyReceived, string? requestorUsername, List<SquadronDonor>? donors)
    {
        EnergyReceived = energyReceived;
        Username = requestorUsername;
        Donors = donors;
    }

    public void ApplyPushedStamp(StampResult? stampRequested, string? requestorUsername, List<SquadronDonor>? donors, bool isCompleted)
    {
        StampRequested = stampRequested;
        Username = requestorUsername;
        Donors = donors;
        IsCompleted = isCompleted;
    }

    public void ApplyPushedPhoto(PhotoResult? photoRequested, string? requestorUsername, List<SquadronDonor>? donors, bool isCompleted)
    {
        PhotoRequested = photoRequested;
        Username = requestorUsername;
        Donors = donors;
        IsCompleted = isCompleted;
    }

    public void ApplyPushedMemberJoin(string? username, string? displayName, string? pictureUrl, int pictureIndex, JOIN_SQUADRON_ACTIVITY_STATUS joinStatus)
    {
        Username = username;
        UserData = new OtherUser(username, displayName, pictureUrl, pictureIndex);
        JoinActivityStatus = joinStatus;
    }

    /// <summary>A member left; the push names him only by display name, and does not say whether he was removed.</summary>
    public void ApplyPushedMemberLeave(string? displayName)
    {
        Username = "";
        UserData = new OtherUser("", displayName, "", 0);
    }

    public void ApplyPushedLeaderChange(string? leaderUsername, string? leaderDisplayName)
    {
        Username = leaderUsername;
        UserData = new OtherUser("", leaderDisplayName, "", 0);
    }

    private static List<SquadronDonor>? ReadDonors(IList<object?>? list)
    {
        if (list is null) return null;
        var donors = new List<SquadronDonor>(list.Count);
        for (int i = 0; i < list.Count; i++) donors.Add(new SquadronDonor(ReplyBlocks.Element(list, i, "donors")));
        return donors;
    }
}
