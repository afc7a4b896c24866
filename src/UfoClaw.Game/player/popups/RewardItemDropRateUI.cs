/*
 * Fills one cell with a reward's icon and its amount, written as a range when the data has one.
 * The image and the label are handled apart, so a cell may be laid out with just one of them.
 */
namespace UfoClaw.Player;

/// <summary>A cell for a reward whose amount falls in a range, as mystery boxes and offers list their contents.</summary>
public class RewardItemDropRateUI : Behaviour
{
    public Image? m_rewardImage;
    public Label? m_rewardCountLabel;
    public bool m_useNativeSize = true;
    public string m_countLabelFormat = "{0} ~ {1}";

    public void SetRewardDropRate(RewardDropRateData item, bool useSimplifiedIcon)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (m_rewardImage is not null)
        {
            // The full stamp pack picture is looked up by the low end of the range; when there is
            // none, the image keeps the sprite it has.
            var sprite = !useSimplifiedIcon && item.RewardType == REWARD_TYPE.STAMP_PACK
                ? RewardIcons.StampPack(item.Min) ?? m_rewardImage.Sprite
                : RewardIcons.Icon(item.RewardType, useSimplifiedIcon);
            if (sprite is not null) m_rewardImage.Sprite = sprite;
            if (m_useNativeSize) m_rewardImage.SetNativeSize();
        }
        if (m_rewardCountLabel is null) return;
        // A stamp pack without a range reads as 1, because its Min chooses the picture and is not
        // a number of packs.
        m_rewardCountLabel.Text = item.HasRange
            ? string.Format(m_countLabelFormat, item.Min.ToShortDisplayedString(), item.Max.ToShortDisplayedString())
            : item.RewardType == REWARD_TYPE.STAMP_PACK ? 1.ToDisplayedString() : item.Min.ToDisplayedString();
    }
}
