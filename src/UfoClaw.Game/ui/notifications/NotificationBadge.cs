namespace UfoClaw.UI;

/// <summary>The round badge with a number, an exclamation mark or a ship icon.</summary>
public sealed class NotificationBadge : NotificationUIBase
{
    public Label? CountText { get; set; }

    public Image? Icon { get; set; }

    /// <summary>Designer choice kept with the badge; the drawing follows the last count or type set.</summary>
    public NOTIFICATION_BADGE_TYPE BadgeType { get; set; }

    public Sprite? SpaceshipSprite { get; set; }

    /// <summary>Visible when above 0, showing the number; a count always returns the badge to the number look.</summary>
    public override void SetCount(int value)
    {
        SetIsVisible(value > 0);
        CountText?.Text(value.ToDisplayedString(), false);
        SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE.NUMBER);
    }

    public void SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE type)
    {
        switch (type)
        {
            case NOTIFICATION_BADGE_TYPE.NUMBER:
                CountText?.Node.SetActive(true);
                Icon?.Node.SetActive(false);
                break;
            case NOTIFICATION_BADGE_TYPE.EXCLAMATION:
                CountText?.Text("!", false);
                CountText?.Node.SetActive(true);
                Icon?.Node.SetActive(false);
                break;
            case NOTIFICATION_BADGE_TYPE.SPACESHIP:
                Icon?.Node.SetActive(true);
                CountText?.Node.SetActive(false);
                break;
            default:
                Log.Warning(string.Format("Notification: {0} not implemented yet!", type));
                break;
        }
    }
}
