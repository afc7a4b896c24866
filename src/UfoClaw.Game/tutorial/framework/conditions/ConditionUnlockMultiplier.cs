namespace UfoClaw.Tutorial.Framework;

/// <summary>The game data has an unlock requirement for that multiplier and the player meets it.</summary>
public sealed class ConditionUnlockMultiplier : ConditionBase
{
    public int m_multiplier;

    public override bool IsFulfilled() =>
        Player is { } player && GameDataManager.Instance.GetMultiplierUnlockRequirement(m_multiplier) is { } requirement && player.IsMultiplierUnlocked(requirement);
}
