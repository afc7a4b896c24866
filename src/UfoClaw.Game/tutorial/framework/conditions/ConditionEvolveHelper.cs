namespace UfoClaw.Tutorial.Framework;

/// <summary>A helper outside the excluded list is unlocked and has the DNA to evolve.</summary>
public sealed class ConditionEvolveHelper : ConditionBase
{
    public List<int> m_excludedHelperIndexList = [];

    public override bool IsFulfilled()
    {
        if (Player is not { } player) return false;
        foreach (var helper in player.m_helperList)
        {
            if (!m_excludedHelperIndexList.Contains(helper.HelperIndex) && helper.HelperLevel >= 1 && helper.HelperDNA >= helper.NextHelperDNA) return true;
        }
        return false;
    }
}
