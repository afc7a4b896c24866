namespace UfoClaw.Tutorial.Framework;

/// <summary>Another tutorial is completed (or, with the setting, not yet).</summary>
public sealed class ConditionTutorialKey : ConditionBase
{
    public string m_tutorialKey = "";
    public bool m_isIncomplete;

    public override bool IsFulfilled()
    {
        var record = Player?.m_tutorialResult;
        if (record is null) return false;
        int step = record.GetTutorialStep(m_tutorialKey);
        return m_isIncomplete ? step == 0 : step > 0;
    }
}
