namespace UfoClaw.Core;

/// <summary>The channels sounds play on; each routes to a mixer group and belongs to music or to sound effects.</summary>
public enum AudioChannel
{
    MASTER = 0,
    BGM = 1,
    DO_NOT_USE = 2,
    UI = 3,
    ALERT = 4,
    HABITAT = 5,
    ATTACK = 6,
    CLAW = 7,
    DASHBOARD = 8,
    SPACESHIP = 9,
    COLLISION_POOL = 10,
    OBJECTS = 11,
}
