namespace UfoClaw.Events.Screens;

/// <summary>A battle-pass reward cell's state: locked (premium without the pass), not reached, claimable, claimed.</summary>
public enum REWARD_UI_STATE
{
    LOCKED = 0,
    NORMAL = 1,
    CLAIMABLE = 2,
    CLAIMED = 3,
}
