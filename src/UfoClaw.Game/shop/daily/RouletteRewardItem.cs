namespace UfoClaw.Shop.Daily;

/// <summary>One slot of a prize wheel: the reward's picture and its amount in short form ("2.5K").</summary>
public sealed class RouletteRewardItem : Behaviour
{
    public const float SHRINK_DURATION = 0.3f;

    public Image? m_rewardIcon;
    public Label? m_rewardAmountText;

    /// <summary>The reward shown last; null before the first.</summary>
    public DailyRewardItem? Reward { get; private set; }

    public void SetReward(DailyRewardItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Reward = item;
        if (m_rewardIcon is not null && DataManager.DailyRewardDataCollection?.GetSprite(item) is { } sprite) m_rewardIcon.Sprite = sprite;
        if (m_rewardAmountText is not null) m_rewardAmountText.Text = item.Value.ToShortDisplayedString();
    }

    public void SetAmountColor(Color color)
    {
        if (m_rewardAmountText is not null) m_rewardAmountText.Color = color;
    }

    /// <summary>Icon and amount shrink away, <paramref name="onShrink"/> swaps the reward at the smallest point, and both grow back.</summary>
    public void PlayShrinkAnim(Action? onShrink)
    {
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_rewardIcon is not null) sequence.Join(m_rewardIcon.Transform.ScaleTo(0f, SHRINK_DURATION).SetEase(Ease.InBack));
        if (m_rewardAmountText is not null) sequence.Join(m_rewardAmountText.Transform.ScaleTo(0f, SHRINK_DURATION).SetEase(Ease.InBack));
        sequence.AppendCallback(() => onShrink?.Invoke());
        float grow = SHRINK_DURATION;
        if (m_rewardIcon is not null) sequence.Insert(grow, m_rewardIcon.Transform.ScaleTo(1f, SHRINK_DURATION).SetEase(Ease.OutBack));
        if (m_rewardAmountText is not null) sequence.Insert(grow, m_rewardAmountText.Transform.ScaleTo(1f, SHRINK_DURATION).SetEase(Ease.OutBack));
    }
}
