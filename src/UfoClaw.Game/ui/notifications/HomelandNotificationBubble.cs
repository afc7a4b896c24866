namespace UfoClaw.UI;

/// <summary>The homeland button's bubble: a special look and sparkles while a floor's completion reward waits.</summary>
public sealed class HomelandNotificationBubble : NotificationBubble
{
    public Sprite? DefaultNotifSprite { get; set; }

    public Sprite? FloorRewardNofitSprite { get; set; }

    public Node[] FloorRewardEffects { get; set; } = [];

    public override void SetIsVisible(bool show)
    {
        base.SetIsVisible(show);
        bool floorReward = GetLocalCount(NOTIFICATION_TYPE.HOME_FLOOR_REWARD) > 0;
        if (show && Icon is not null) Icon.Sprite = floorReward ? FloorRewardNofitSprite : DefaultNotifSprite;
        foreach (var effect in FloorRewardEffects) effect.SetActive(floorReward && show);
    }
}
