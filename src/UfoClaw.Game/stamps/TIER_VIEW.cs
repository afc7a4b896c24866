namespace UfoClaw.Stamps;

/// <summary>The reward tier a reward panel shows: the normal album's (tier 1) or its shiny twin's (tier 2).</summary>
public enum TIER_VIEW
{
    TIER_1 = 0,
    TIER_2 = 1,
}
