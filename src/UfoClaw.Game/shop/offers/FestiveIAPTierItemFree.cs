namespace UfoClaw.Shop.Offers;

/// <summary>A free tier of the festive ladder: its gift's icons and counts, glowing while it can be claimed.</summary>
public sealed class FestiveIAPTierItemFree : FestiveIAPTierItem<IAPFreeGift>
{
    public Image[] m_imgs = [];
    public Label[] m_amountTxt = [];
    public Node? m_light;
    public Sprite? m_customTokenSprite;

    public override void UpdateState(bool isLock, bool claimable)
    {
        m_light?.SetActive(claimable && !isLock);
        base.UpdateState(isLock, claimable);
    }

    /// <summary>As many items as there are labels; spare labels and images stay as they are.</summary>
    protected override void InitInternal()
    {
        if (m_data is null) return;
        for (int i = 0; i < m_amountTxt.Length && i < m_data.RewardList.Count; i++)
        {
            var item = m_data.RewardList[i];
            if (i < m_imgs.Length)
            {
                m_imgs[i].Sprite = item.RewardType == REWARD_TYPE.FESTIVE_TOKEN && m_customTokenSprite is not null
                    ? m_customTokenSprite
                    : DataManager.IconCollection?.GetSprite(item.RewardType, false) ?? m_imgs[i].Sprite;
                m_imgs[i].Node.SetActive(true);
            }
            m_amountTxt[i].Text(TierRowText.Count(item.Value), false);
        }
    }
}
