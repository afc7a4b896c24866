namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// On which events a tutorial fires and under which conditions. <see cref="IsTriggered"/> is set when it fires
/// and cleared only when its tutorial is played.
/// </summary>
public sealed class TutorialTrigger
{
    private static readonly ConditionBase[] s_noConditions = [];

    public TutorialTrigger(TUTORIAL_TRIGGER_TYPE triggerType, bool isInstantPlay, ConditionBase[]? conditions = null)
    {
        m_triggerType = triggerType;
        m_isInstantPlay = isInstantPlay;
        m_conditions = conditions ?? s_noConditions;
    }

    public readonly TUTORIAL_TRIGGER_TYPE m_triggerType;

    public readonly ConditionBase[] m_conditions;

    public readonly bool m_isInstantPlay;

    private bool m_isTriggered;

    public bool IsTriggered => m_isTriggered;

    public void SetIsTriggered(bool triggered) => m_isTriggered = triggered;

    /// <summary>The same designer data with its own trigger state (an instance's copy of its template's trigger).</summary>
    public TutorialTrigger Copy() => new(m_triggerType, m_isInstantPlay, m_conditions) { m_isTriggered = m_isTriggered };
}
