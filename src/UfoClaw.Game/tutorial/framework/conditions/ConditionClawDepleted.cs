namespace UfoClaw.Tutorial.Framework;

/// <summary>The claw count last handed to the tutorials is 0.</summary>
public sealed class ConditionClawDepleted : ConditionBase
{
    public override bool IsFulfilled() => m_data is { ClawCount: 0 };
}
