/*
 * Tells photo albums apart; zero is a real kind, so unassigned fields read as SPACESHIP.
 */
namespace UfoClaw.Core;

public enum PHOTO_ALBUM_TYPE
{
    SPACESHIP = 0,
    HEADGEAR = 1,
    JOYSTICK = 2,
}
