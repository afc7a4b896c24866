/*
 * Fixes each booster kind's number explicitly, so reordering members changes no value.
 */
namespace UfoClaw.Replies;

/// <summary>Booster machine kinds.</summary>
public enum BOOSTER_TYPE
{
    /// <summary>
    /// Zero, so a field never assigned reads as this.
    /// </summary>
    OTHER = 0,
    HACK = 1,
    ATTACK = 2,
    SHIELD = 3,
    KIDNAP = 4,
}
