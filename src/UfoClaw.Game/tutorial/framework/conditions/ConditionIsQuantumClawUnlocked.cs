namespace UfoClaw.Tutorial.Framework;

/// <summary>The quantum claw is unlocked.</summary>
public sealed class ConditionIsQuantumClawUnlocked : ConditionBase
{
    public override bool IsFulfilled() => Player?.GetIsClawUnlocked(CLAW_TYPE.QUANTUM) ?? false;
}
