namespace UfoClaw.Tutorial.Framework;

/// <summary>The automatic claw refill timer is shown.</summary>
public sealed class ConditionRefillable : ConditionBase
{
    public override bool IsFulfilled() => Player?.m_showAutoRefillTimer ?? false;
}
