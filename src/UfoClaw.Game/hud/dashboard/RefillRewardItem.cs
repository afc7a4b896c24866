namespace UfoClaw.Hud;

/// <summary>One reward as an icon and a "+amount" label, in the small reward popups.</summary>
public sealed class RefillRewardItem : Behaviour
{
    public Image? RewardIcon { get; set; }

    public Label? QuantityText { get; set; }

    /// <summary>The icon keeps the box its cell gave it instead of taking its picture's own size.</summary>
    public bool KeepIconSize { get; set; }

    public void SetRewardItem(RewardItem reward, bool showLabel)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (reward.RewardType == REWARD_TYPE.STAMP_PACK)
        {
            // Only a pack of exactly that many stamps has the right picture; otherwise the icon stays.
            if (DataManager.StampAlbumDataCollection is { } albums && albums.GetStampPackDataByStampCount(reward.Value) is { } pack
                && pack.m_stampCount == reward.Value && pack.m_iconSprite?.Sprite is { } packIcon && RewardIcon is not null)
                RewardIcon.Sprite = packIcon;
            Show("", showLabel);
        }
        else
        {
            if (DataManager.IconCollection?.GetSprite(reward.RewardType, false) is { } icon && RewardIcon is not null) RewardIcon.Sprite = icon;
            Show("+" + reward.Value.ToDisplayedString(), showLabel);
        }
    }

    public void SetRewardItem(Sprite? sprite, int value, bool showLabel)
    {
        if (RewardIcon is not null) RewardIcon.Sprite = sprite;
        Show("+" + value.ToDisplayedString(), showLabel);
    }

    private void Show(string label, bool showLabel)
    {
        if (!KeepIconSize) RewardIcon?.SetNativeSize();
        if (QuantityText is null) return;
        QuantityText.Node.SetActive(showLabel);
        if (showLabel) QuantityText.Text(label, true);
    }
}
