namespace UfoClaw.Tutorial.Framework;

/// <summary>A mission of that kind is complete and claimed; false while the game has no missions.</summary>
public sealed class ConditionMissionComplete : ConditionBase
{
    public int m_missionType;

    // Missions are not in the game yet; without them the answer is no.
    public override bool IsFulfilled() => false;
}
