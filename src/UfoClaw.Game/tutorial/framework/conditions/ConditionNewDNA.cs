/*
 * Passes at the first helper with DNA that is not excluded; unlike ConditionEvolveHelper it
 * ignores the level, so a helper at level 0 counts too.
 */
namespace UfoClaw.Tutorial.Framework;

/// <summary>A helper outside the excluded list holds some DNA.</summary>
public sealed class ConditionNewDNA : ConditionBase
{
    public List<int> m_excludedHelperIndexList = [];

    public override bool IsFulfilled()
    {
        if (Player is not { } player) return false;
        foreach (var helper in player.m_helperList)
        {
            if (!m_excludedHelperIndexList.Contains(helper.HelperIndex) && helper.HelperDNA > 0) return true;
        }
        return false;
    }
}
