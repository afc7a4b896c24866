namespace UfoClaw.Replies;

/// <summary>What completes a stamp album's reward, as the server numbers it.</summary>
public enum REWARD_REQUIREMENT_TYPE
{
    NONE = 0,
    FULL_SET_COLLECTION = 1,
    STAR_EXCHANGE = 2,
}
