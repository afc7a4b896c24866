/*
 * Reads the flag from the player and is false without one.
 */
namespace UfoClaw.Tutorial.Framework;

/// <summary>The homeland is unlocked.</summary>
public sealed class ConditionHomelandUnlocked : ConditionBase
{
    public override bool IsFulfilled() => Player?.m_isHomelandUnlocked ?? false;
}
