/*
 * Adds an exclamation badge to the plain side button. Init readies the badge only after the base
 * has taken the event, and OnDestroy ends the badge's subscription after the base teardown;
 * without a Badge, both steps are skipped.
 */
namespace UfoClaw.Events;

/// <summary>The festive event's side button: the plain one with an exclamation badge.</summary>
public class LiveEventSideButtonFestive : LiveEventSideButton
{
    public NotificationBadge? Badge { get; set; }

    public override void Init(LiveEvent liveEvent, Action? onClickCallback)
    {
        base.Init(liveEvent, onClickCallback);
        if (Badge is null) return;
        Badge.SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE.EXCLAMATION);
        Badge.InitNotification();
    }

    public void SetNotificationVisibility(bool visible) => Badge?.SetIsVisible(visible);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Badge?.Unsubscribe();
    }
}
