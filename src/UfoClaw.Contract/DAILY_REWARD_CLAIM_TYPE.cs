namespace UfoClaw.Backend;

/// <summary>How a daily spin is claimed, as the server numbers it.</summary>
public enum DAILY_REWARD_CLAIM_TYPE
{
    NONE = 0,
    FREE = 1,
    KEY = 2,
    RUBY = 3,
    ADS = 4,
}
