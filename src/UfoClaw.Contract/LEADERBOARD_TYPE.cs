/*
 * Numbers the player leaderboards from 1, leaving 0, the C# default, to OTHER.
 */
namespace UfoClaw.Replies;

/// <summary>The player leaderboards.</summary>
public enum LEADERBOARD_TYPE
{
    OTHER = 0,
    GLOBAL = 1,
    NATION = 2,
    FRIEND = 3,
}
