namespace UfoClaw.Social;

/// <summary>A member's place in his squadron, as the server numbers it.</summary>
public enum SQUADRON_ROLE_TYPE
{
    OTHER = 0,
    LEADER = 1,
    MEMBER = 2,
}
