namespace UfoClaw.Backend;

/// <summary>"getFriendsActiveItemInfo": the raid kind the opponent list shows.</summary>
public sealed class GetFriendsActiveItemInfoParam : ParseParam
{
    public GetFriendsActiveItemInfoParam(string? sessionToken, ACTIVE_ITEM_TYPE type) : base(sessionToken)
    {
        ActiveItemType = type;
        AddEntry("activeItemType", (int)type);
    }

    public ACTIVE_ITEM_TYPE ActiveItemType { get; }
}
