using System.Globalization;

namespace UfoClaw.Events;

/// <summary>
/// The celebration of one completed album: its skin prize with the skin kind's name, and its ruby bonus. The book
/// applies the rewards once this has closed.
/// </summary>
public sealed class PopupPhotoAlbumComplete : PopupBaseController
{
    public const int SKIN_ITEM = 0;
    public const int RUBY_ITEM = 1;

    public Label? m_description;
    public Image? m_titleBar;
    public RewardItemUI[] m_itemUIs = [];

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.PHOTO_ALBUM_COMPLETE;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew) AudioManager.Instance?.PlayAudio(AudioItem.STAMP_ALBUM_COMPLETE);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Photo album complete popup entered");
    }

    /// <summary>Rewards other than a skin and rubies are not shown here; the book pays every one.</summary>
    public void SetPhotoReward(int groupIndex, PHOTO_ALBUM_TYPE album, List<RewardItem> rewards, AssetReferenceAtlasedSprite? titleSprite)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (m_titleBar is not null && titleSprite is not null && GameAssetProviders.Art.GetSprite(titleSprite, null) is { } bar) m_titleBar.Sprite = bar;
        var albumData = DataManager.PhotoAlbumDataCollection?.GetPhotoAlbumGroupData(groupIndex, true)?.GetPhotoAlbumData((int)album);
        foreach (var reward in rewards)
        {
            if (reward is RewardItemSkin skin && SKIN_ITEM < m_itemUIs.Length)
            {
                string name = GameUtils.GetGenericSkinName(skin.SkinType);
                m_itemUIs[SKIN_ITEM].SetItem(albumData?.m_skinRewardIcon.GetSprite(), 0, false);
                m_itemUIs[SKIN_ITEM].m_rewardCountLabel?.Text(name, true);
                m_description?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("photo_album_complete_desc", UiText.SHEET_POPUP), name), true);
            }
            else if (reward.RewardType == REWARD_TYPE.RUBY && RUBY_ITEM < m_itemUIs.Length)
            {
                m_itemUIs[RUBY_ITEM].SetItem(albumData?.m_bonusRewardIcon.GetSprite(), 0, false);
                m_itemUIs[RUBY_ITEM].m_rewardCountLabel?.Text(RubyText(reward.Value), true);
            }
        }
        Log.Info($"Photo album complete: group {groupIndex} {album}, {rewards.Count} rewards");
    }

    /// <summary>The amount and the ruby's name, singular for one.</summary>
    public static string RubyText(int amount) => string.Format(CultureInfo.CurrentCulture, "{0} {1}", amount.ToDisplayedString(),
        UiText.Get(UIUtils.GetCountableStringKey("item_ruby", amount), UiText.SHEET_COMMON));
}
