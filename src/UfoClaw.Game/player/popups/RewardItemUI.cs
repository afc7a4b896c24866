/*
 * Shows one reward as an icon with a count. SetRewardItem works out both from a RewardItem,
 * SetItem takes them ready-made and SetValue changes the number alone; all three end in
 * SetCountLabel, which writes the text or starts a count-up. That method keeps the last number in
 * m_shownValue, so the next animated change knows where to start.
 */
namespace UfoClaw.Player;

/// <summary>A reward cell: the reward's icon and its count, placed by the reward popups and many screens.</summary>
public class RewardItemUI : Behaviour
{
    public Image? m_rewardImage;
    public Label? m_rewardCountLabel;

    /// <summary>When set, the count can count up on this label.</summary>
    public Label? m_incrementText;
    public bool m_useNativeSize = true;
    public string m_countLabelFormat = "";

    private float m_valueTweenDuration = 0.5f;
    private int m_shownValue;

    public virtual void SetRewardItem(RewardItem item, bool useSimplifiedIcon, bool trimLabel)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (m_rewardImage is not null)
        {
            // For a stamp pack, Value is the number of stamps and selects the picture, while
            // GetCount reports one pack; a pack of 5 stamps therefore shows the 5-stamp picture
            // with a count of 1.
            var sprite = item.RewardType switch
            {
                REWARD_TYPE.STAMP_PACK when !useSimplifiedIcon => RewardIcons.StampPack(item.Value) ?? m_rewardImage.Sprite,
                // A plain DNA reward names no helper: it shows the kind's own icon.
                REWARD_TYPE.DNA => RewardIcons.Helper(item, useSimplifiedIcon) ?? RewardIcons.Icon(item.RewardType, useSimplifiedIcon),
                _ => RewardIcons.Icon(item.RewardType, useSimplifiedIcon),
            };
            // A look-up that finds nothing leaves the earlier picture in place, whereas SetItem
            // assigns even a null sprite.
            if (sprite is not null) m_rewardImage.Sprite = sprite;
            if (m_useNativeSize) m_rewardImage.SetNativeSize();
        }
        int count = GetCount(item);
        SetCountLabel(count, trimLabel, false);
        m_shownValue = count;
    }

    /// <summary>What a cell counts: one pack, the stamps of a shiny stamp that carries them, else the value.</summary>
    public static int GetCount(RewardItem item) => item.RewardType switch
    {
        REWARD_TYPE.STAMP_PACK => 1,
        REWARD_TYPE.SHINY_STAMP when item.Value == -1 => RewardIcons.Stamps(item).Count,
        _ => item.Value,
    };

    public void SetItem(Sprite? sprite, int value, bool trimLabel)
    {
        if (m_rewardImage is not null) m_rewardImage.Sprite = sprite;
        SetCountLabel(value, trimLabel, false);
    }

    public void SetValue(int value, bool trimLabel, bool isAnimated) => SetCountLabel(value, trimLabel, isAnimated);

    public void SetCountLabel(int value, bool trimLabel, bool isAnimated)
    {
        var label = m_rewardCountLabel;
        // Zero blanks both labels, animated or not, and makes the next count-up start from 0.
        if (value == 0)
        {
            if (label is not null) label.Text = "";
            if (m_incrementText is not null) m_incrementText.Text = "";
            m_shownValue = 0;
            return;
        }
        // Without m_incrementText an animated call falls through and writes the plain label at
        // once.
        if (isAnimated && m_incrementText is { } counter)
        {
            // The counter's earlier tween is ended first, so that two of them do not write to one
            // label; SetTarget ties the new tween to the label for this purpose. With 10 shown, an
            // animated call with 25 counts from 10 to 25.
            Tween.Kill(counter);
            counter.CountTo(m_shownValue, value, m_valueTweenDuration, v => Format((int)v, trimLabel)).SetTarget(counter);
            // The goal is stored as the count starts, so a call made midway begins from that goal
            // and not from the number then on screen.
            m_shownValue = value;
            return;
        }
        m_shownValue = value;
        if (label is not null) label.Text = Format(value, trimLabel);
    }

    public void SetValueTweenDuration(float seconds) => m_valueTweenDuration = seconds;

    public void SetCountLabelFormat(string format) => m_countLabelFormat = format ?? "";

    public Transform? GetRewardTextTransform() => m_rewardCountLabel?.Transform;

    private string Format(int value, bool trimLabel)
    {
        string text = trimLabel ? value.ToShortDisplayedString() : value.ToDisplayedString();
        // The number is already text when it enters the format, so numeric format specifiers have
        // no effect on it.
        return string.IsNullOrEmpty(m_countLabelFormat) ? text : string.Format(m_countLabelFormat, text);
    }
}
