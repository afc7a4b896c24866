/*
 * Scans the player's boosters with one test, Holds, applied to each entry until one passes or only
 * to the first entry of the set kind; without a player it is false.
 */
namespace UfoClaw.Tutorial.Framework;

/// <summary>A booster (any, or one kind) has been upgraded, or stands at a given level.</summary>
public sealed class ConditionBoosterLevel : ConditionBase
{
    public bool m_anyBooster;
    public BOOSTER_TYPE m_boosterType;
    public bool m_hasUpgraded;
    public int m_boosterLevel = 1;

    public override bool IsFulfilled()
    {
        if (Player is not { } player) return false;
        foreach (var booster in player.m_boosterList)
        {
            if (m_anyBooster)
            {
                if (Holds(booster)) return true;
            }
            else if (booster.BoosterType == m_boosterType)
            {
                // The first entry of the kind decides either way, so the warning below means the
                // kind is missing from the list.
                return Holds(booster);
            }
        }
        if (!m_anyBooster) Log.Warning(string.Format("ConditionBoosterLevel BoosterType: {0} not found!", m_boosterType));
        return false;
    }

    /// <summary>
    /// With m_hasUpgraded set, Exp 5 at level 0 passes and m_boosterLevel is ignored; otherwise the
    /// level must be equal, so level 3 fails a setting of 2.
    /// </summary>
    private bool Holds(BoosterResult booster) => m_hasUpgraded ? booster.Exp > 0 || booster.BoosterLevel > 0 : booster.BoosterLevel == m_boosterLevel;
}
