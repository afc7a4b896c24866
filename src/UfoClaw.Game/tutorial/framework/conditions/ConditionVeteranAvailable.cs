/*
 * Asks the player on each check; without a player it is false.
 */
namespace UfoClaw.Tutorial.Framework;

/// <summary>A veteran is available.</summary>
public sealed class ConditionVeteranAvailable : ConditionBase
{
    public override bool IsFulfilled() => Player?.GetIsVeteranAvailable() ?? false;
}
