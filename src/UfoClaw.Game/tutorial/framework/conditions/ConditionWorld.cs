/*
 * Puts the player's m_progress on the left of the chosen operator and m_worldIndex on the right;
 * without a player no comparison is made and the condition is false.
 */
namespace UfoClaw.Tutorial.Framework;

/// <summary>The world progress of the player compared with the set world.</summary>
public sealed class ConditionWorld : ConditionBase
{
    public int m_worldIndex;
    public CONDITIONAL_OP m_conditionOP;

    public enum CONDITIONAL_OP
    {
        EQUAL = 0,
        MORE_THAN = 1,
        LESS_THAN = 2,
        MORE_THAN_EQUALS = 4,
        LESS_THAN_EQUALS = 5,
    }

    public override bool IsFulfilled()
    {
        if (Player is not { } player) return false;
        int progress = player.m_progress;
        // With m_worldIndex 3 and progress 3, MORE_THAN fails and MORE_THAN_EQUALS holds; a value
        // outside the enum, such as 3, gives false.
        return m_conditionOP switch
        {
            CONDITIONAL_OP.EQUAL => progress == m_worldIndex,
            CONDITIONAL_OP.MORE_THAN => progress > m_worldIndex,
            CONDITIONAL_OP.LESS_THAN => progress < m_worldIndex,
            CONDITIONAL_OP.MORE_THAN_EQUALS => progress >= m_worldIndex,
            CONDITIONAL_OP.LESS_THAN_EQUALS => progress <= m_worldIndex,
            _ => false,
        };
    }
}
