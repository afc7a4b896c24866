namespace UfoClaw.UI;

/// <summary>How a badge draws: the count, an exclamation mark or an icon.</summary>
public enum NOTIFICATION_BADGE_TYPE
{
    NUMBER = 0,
    EXCLAMATION = 1,
    SPACESHIP = 2,
}
