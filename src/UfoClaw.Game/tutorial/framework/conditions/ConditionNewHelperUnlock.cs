namespace UfoClaw.Tutorial.Framework;

/// <summary>A helper outside the excluded list is locked and has the DNA to be unlocked (reversed with the invert setting).</summary>
public sealed class ConditionNewHelperUnlock : ConditionBase
{
    public List<int> m_excludedHelperIndexList = [];
    public bool m_invert;

    public override bool IsFulfilled()
    {
        if (Player is not { } player) return m_invert;
        bool ready = false;
        foreach (var helper in player.m_helperList)
        {
            if (!m_excludedHelperIndexList.Contains(helper.HelperIndex) && helper.HelperLevel == 0 && helper.HelperDNA >= helper.NextHelperDNA)
            {
                ready = true;
                break;
            }
        }
        return ready != m_invert;
    }
}
