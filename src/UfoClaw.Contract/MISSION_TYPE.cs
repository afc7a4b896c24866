/*
 * Tells mission kinds apart; a value never set reads as OTHER.
 */
namespace UfoClaw.Replies;

/// <summary>Mission kinds.</summary>
public enum MISSION_TYPE
{
    OTHER = 0,
    HOME = 1,
    STARTER = 2,
}
