/*
 * Turns a tier's reward into the picture, amount and "new" label of its row. SetupRewardVisuals
 * hides what an earlier reward showed, then switches on a chest or passes photos to SetupPhotos.
 * That method prefers the event's guaranteed photo for this m_itemIndex and otherwise fills the
 * layout group with icons from the row's own pool. A guaranteed photo leaves two things behind:
 * the asset reference that CleanUp releases and the result that EnablePhotoPreview opens in a
 * popup.
 */
using System.Globalization;
using UfoClaw.Events;

namespace UfoClaw.Shop.Offers;

/// <summary>
/// A tier row of the photo album's ladder: its one reward as a chest (claws, giant claws, rubies) or as photos, the
/// tier's guaranteed photo when it has one, else a fan of photo icons that overlap more the more there are.
/// </summary>
public class FestiveAlbumIAPTierItem<T> : FestiveIAPTierItem<T> where T : class
{
    public const int SPACING_REDUCTION_PER_PICTURE = -10;
    public const int ICON_POOL_SIZE = 5;

    public Template? m_photoRewardPrefab;
    public IPhotoUI? m_photoUI;
    public HorizontalLayout? m_photoLayoutGroup;
    public Node? m_clawChest;
    public Node? m_giantClawChest;
    public Node? m_rubyChest;
    public Transform? m_newTextPosition;
    public Label? m_newText;
    public Label? m_amountLabel;
    protected MonoPool<PhotoReward>? m_photoRewardPool;
    protected readonly List<PhotoReward> m_activePhotoRewardList = [];
    protected AssetReference? m_photoAssetReference;
    /// <summary>
    /// Measured from the first pooled icon when the pool is made. While it is 0, GetPhotoSpacing
    /// gives -10 for any amount.
    /// </summary>
    private float m_photoRewardWidth;
    /// <summary>
    /// Set only once the photo's picture data is found; while null, EnablePhotoPreview does
    /// nothing.
    /// </summary>
    private PhotoResult? m_shownPhoto;

    /// <summary>The running photo-album event, whose guaranteed photos the rows show; the live events' unless a test sets its own.</summary>
    public Func<LiveEventFestiveAlbum?> AlbumEvent { get; set; } =
        static () => LiveEventManager.Find()?.GetLiveEvent(LIVE_EVENT_TYPE.FESTIVE_ALBUM) as LiveEventFestiveAlbum;

    public float PhotoSpacing => m_photoLayoutGroup?.Spacing ?? 0f;

    /// <summary>−10 per picture, but never overlapping by more than the icon's width less 5.</summary>
    public static float GetPhotoSpacing(int amount, float iconWidth) =>
        Math.Clamp(SPACING_REDUCTION_PER_PICTURE * amount, Math.Min(5f - iconWidth, SPACING_REDUCTION_PER_PICTURE), SPACING_REDUCTION_PER_PICTURE);

    public void SetupRewardVisuals(RewardItem? reward)
    {
        m_clawChest?.SetActive(false);
        m_giantClawChest?.SetActive(false);
        m_rubyChest?.SetActive(false);
        m_photoLayoutGroup?.Node.SetActive(false);
        m_photoUI?.Node.SetActive(false);
        m_newText?.Node.SetActive(false);
        // A null reward leaves the visuals hidden and the amount label with its earlier text.
        if (reward is null) return;
        int amount = reward.Value;
        switch (reward.RewardType)
        {
            case REWARD_TYPE.BIG_CLAW: m_giantClawChest?.SetActive(true); break;
            case REWARD_TYPE.ENERGY: m_clawChest?.SetActive(true); break;
            case REWARD_TYPE.RUBY: m_rubyChest?.SetActive(true); break;
            // The photo entry may carry its own amount, so the returned count replaces the
            // reward's Value in the label.
            case REWARD_TYPE.PHOTO: amount = SetupPhotos(reward); break;
        }
        m_amountLabel?.Text(TierRowText.Count(amount), false);
    }

    private int SetupPhotos(RewardItem reward)
    {
        // Only the first entry is read; without one, the amount falls back to the reward's Value
        // and the rarity to COMMON.
        var entry = (reward as RewardItemPhoto)?.PhotoIAPData is { Count: > 0 } list ? list[0] : null;
        int amount = entry?.Amount ?? reward.Value;
        string newWord = UiText.Get("new", UiText.SHEET_COMMON);
        if (AlbumEvent()?.GuaranteedPhotoList.Find(p => p.IAPIndex == m_itemIndex) is { } guaranteed)
        {
            ShowGuaranteedPhoto(guaranteed.GuaranteedPhoto, newWord);
            return amount;
        }

        // With GuaranteedNew at 2 and the word "New", the label reads "New x2!". At 0 it stays
        // hidden.
        if (entry is { GuaranteedNew: >= 1 } && m_newText is not null)
        {
            m_newText.Text(string.Format(CultureInfo.CurrentCulture, "{0} x{1}!", newWord, entry.GuaranteedNew), true);
            m_newText.Node.SetActive(true);
        }
        if (m_photoLayoutGroup is not { } group || EnsurePool() is not { } pool) return amount;
        var icons = new List<PhotoReward>(amount);
        for (int i = 0; i < amount; i++)
        {
            // Laid out in the order taken, so the first taken is the first shown.
            var icon = pool.Get();
            icon.Node.SetAsLastSibling();
            icon.Init(entry?.Rarity ?? PHOTO_RARITY.COMMON);
            icons.Add(icon);
        }
        // EnsurePool has measured the width by now. For icons 100 wide, 3 photos give -30, while
        // 12 give -95 instead of -120, because the floor is 5 - 100.
        group.Spacing = GetPhotoSpacing(amount, m_photoRewardWidth);
        group.Node.SetActive(true);
        // The icons get their places only in a layout pass, so one is forced here, after the
        // spacing is set and the group is active; the next line reads an icon's position.
        if (group.Node.RectTransform is { } rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        // From five photos on the label goes to the second icon, below that to the first.
        if (m_newText is not null && icons.Count > 0) m_newText.Transform.Position = icons[amount >= 5 && icons.Count > 1 ? 1 : 0].GetNewTextPosition();
        return amount;
    }

    private void ShowGuaranteedPhoto(PhotoResult photo, string newWord)
    {
        var groups = DataManager.PhotoAlbumDataCollection;
        var album = groups is { m_albumDataGroupList.Count: > 0 } ? groups.GetPhotoAlbumGroupData(photo.GroupIndex, true) : null;
        var data = album?.GetPhotoAlbumData((int)photo.AlbumIndex)?.GetPhotoData(photo.PhotoIndex);
        if (data is null || m_photoUI is null)
        {
            Log.Warning($"Photo {photo.GroupIndex}/{photo.AlbumIndex}/{photo.PhotoIndex} has no picture to show");
            return;
        }
        // CleanUp releases only the reference held here, so it has to run before the row takes
        // another guaranteed photo.
        m_photoAssetReference = data.PhotoAsset;
        m_shownPhoto = photo;
        m_photoUI.SetPhotoData(data, new Color(0, 0, 0));
        m_photoUI.SetPhotoResult(photo, false, false);
        m_photoUI.Node.SetActive(true);
        if (m_newText is null) return;
        m_newText.Text(string.Format(CultureInfo.CurrentCulture, "{0}!", newWord), true);
        if (m_newTextPosition is not null) m_newText.Transform.Position = m_newTextPosition.Position;
        // The text and position are set either way, but the label appears only for a photo that is
        // new.
        m_newText.Node.SetActive(photo.IsNew);
    }

    // The row's icons come from a pool of its own, made with the row's first photos.
    private MonoPool<PhotoReward>? EnsurePool()
    {
        if (m_photoRewardPool is not null) return m_photoRewardPool;
        if (m_photoRewardPrefab is null || m_photoLayoutGroup is null) return null;
        m_photoRewardPool = new MonoPool<PhotoReward>();
        m_photoRewardPool.Init(m_photoRewardPrefab, ICON_POOL_SIZE, m_photoLayoutGroup.Node, m_photoLayoutGroup.Node);
        // Peeking measures an icon without taking it out of the pool.
        if (m_photoRewardPool.Pool.TryPeek(out var first) && first.Node.RectTransform is { } rect) m_photoRewardWidth = rect.SizeDelta.X;
        return m_photoRewardPool;
    }

    public override void CleanUp()
    {
        if (m_photoAssetReference is { } asset)
        {
            if (AssetManager.IsInitialized) AssetManager.Instance!.ReleaseAsset(asset);
            // Cleared even when there is no AssetManager to release it, so a second CleanUp does
            // not release the same asset twice.
            m_photoAssetReference = null;
        }
        foreach (var icon in m_activePhotoRewardList) m_photoRewardPool?.Add(icon);
        m_activePhotoRewardList.Clear();
    }

    /// <summary>The guaranteed photo full size, without NEW mark and without lock.</summary>
    public void EnablePhotoPreview()
    {
        if (m_shownPhoto is not { } result || !PopupManager.IsRegistered) return;
        if (PopupManager.Instance!.ShowPopup(POPUP_TYPE.PHOTO_PREVIEW, POPUP_OVERLAY_TYPE.DEFAULT, true) is IPhotoPreview preview) preview.SetPhotoResult(result, false, false);
    }
}
