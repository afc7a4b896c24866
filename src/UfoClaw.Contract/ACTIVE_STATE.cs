namespace UfoClaw.Social;

/// <summary>How recently a member was seen, as the server reports it on the member row.</summary>
public enum ACTIVE_STATE
{
    OTHER = 0,
    ONLINE = 1,
    AWAY = 2,
    INACTIVE = 3,
}
