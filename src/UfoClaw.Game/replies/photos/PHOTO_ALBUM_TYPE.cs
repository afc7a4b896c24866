namespace UfoClaw.Replies;

/// <summary>The album within a festive photo group, as the server numbers it.</summary>
public enum PHOTO_ALBUM_TYPE
{
    SPACESHIP = 0,
    HEADGEAR = 1,
    JOYSTICK = 2,
}
