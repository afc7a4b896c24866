namespace UfoClaw.Habitat.Raid;

/// <summary>Which opponents the opponent list shows: the player's friends, or the players who raided him.</summary>
public enum OPPONENT_TYPE
{
    FRIEND = 0,
    REVENGE = 1,
    /// <summary>How many kinds there are.</summary>
    TOTAL = 2,
}
