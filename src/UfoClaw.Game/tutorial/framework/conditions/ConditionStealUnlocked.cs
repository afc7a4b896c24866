namespace UfoClaw.Tutorial.Framework;

/// <summary>The steal-unlocked flag of the player equals the setting.</summary>
public sealed class ConditionStealUnlocked : ConditionBase
{
    public bool m_checkIsUnlocked;

    public override bool IsFulfilled() => Player is { } player && player.m_isStealUnlocked == m_checkIsUnlocked;
}
