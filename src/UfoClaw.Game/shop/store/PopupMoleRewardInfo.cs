/*
 * Switches one reward popup between its waiting and claimed looks. Setup does all the work: it
 * colours the texts, toggles the description against the claimed parts, picks the mole picture and
 * then fills the cells from the reward list. The template supplies the nodes, and the two sprite
 * names can be changed before Setup runs.
 */
namespace UfoClaw.Shop.Store;

/// <summary>
/// What the clean-up mole brings: its rewards in cells, with the mole holding its chest shut while they wait, or
/// open behind a dimmed row with the claimed texts once they are taken.
/// </summary>
public sealed class PopupMoleRewardInfo : PopupBaseController
{
    public const string COUNT_FORMAT = "x{0}";

    public Image? m_moleIcon;
    public Label? m_title;
    public Label? m_desc;
    public Label? m_claimedSubtitle;
    public Label? m_claimedMsg;
    public Node? m_dimmedLayer;
    public List<RewardItemUIParticle> m_rewardItemUIList = [];
    public string m_moleBefSprite = Art.MoleRewardPainter.BEFORE;
    public string m_moleAftSprite = Art.MoleRewardPainter.AFTER;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.MOLE_REWARD_INFO;

    public void Setup(bool isClaimed, List<RewardItem>? rewards, Color titleColor, Color subtitleColor)
    {
        if (m_title is not null) m_title.Color = titleColor;
        if (m_claimedSubtitle is not null) m_claimedSubtitle.Color = subtitleColor;
        m_desc?.Node.SetActive(!isClaimed);
        m_claimedMsg?.Node.SetActive(isClaimed);
        m_claimedSubtitle?.Node.SetActive(isClaimed);
        m_dimmedLayer?.SetActive(isClaimed);
        if (m_moleIcon is not null) m_moleIcon.Sprite = Art.ArtLibrary.Shared.Get(isClaimed ? m_moleAftSprite : m_moleBefSprite);
        Log.Info($"Mole reward info shown: {rewards?.Count ?? 0} rewards, claimed {isClaimed}");
        // The texts, layer and picture are already set by now; a null or empty list only leaves
        // the cells as they were.
        if (rewards is not { Count: > 0 }) return;
        for (int i = 0; i < m_rewardItemUIList.Count; i++)
        {
            var cell = m_rewardItemUIList[i];
            // Cells beyond the list are hidden: three rewards in four cells hide index 3. Rewards
            // beyond the last cell are not shown.
            bool shown = i < rewards.Count;
            cell.Node.SetActive(shown);
            if (!shown) continue;
            cell.SetCountLabelFormat(COUNT_FORMAT);
            cell.SetRewardItem(rewards[i], false, false);
            // Particles play only while the rewards are still to be claimed.
            cell.SetParticleVisibility(!isClaimed);
        }
    }
}
