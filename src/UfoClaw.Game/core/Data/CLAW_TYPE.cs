/*
 * Numbers the claw sizes from one, so an unassigned field equals no member.
 */
namespace UfoClaw.Core;

public enum CLAW_TYPE
{
    SMALL = 1,
    BIG = 2,
    QUANTUM = 3,
}
