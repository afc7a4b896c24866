using System.Globalization;
using System.Numerics;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The tiers of an owned suit beside its cell: one cell per tier worn by the player's character, the copies each
/// tier needs, a bar of the copies towards them, and the applied tier marked. A tap on an unlocked tier other than
/// the applied one reports the choice.
/// </summary>
public sealed class AvatarTierPanel : Behaviour
{
    public const float POINTER_Y = -170.5f;

    public RectTransform? m_pointer;
    public AvatarItem[] m_avatarItems = [];
    public RectTransform? m_selectionIndicator;
    public Label[] m_requirementTexts = [];
    public RectTransform? m_progressBar;
    public RectTransform? m_progressFill;

    private RectTransform? m_rectTransform;
    private RectTransform? m_scrollViewTransform;
    private int m_categoryId;
    private int m_skinId;

    public event Action<int, int, int>? OnSelectAvatar;
    public event Action<bool>? OnAvatarTierVisibilityChanged;

    public int CategoryId => m_categoryId;

    public int SkinId => m_skinId;

    /// <summary>The share of the bar the copies fill, 0 to 1.</summary>
    public float Progress { get; private set; }

    protected override void Awake()
    {
        foreach (var item in m_avatarItems) item.OnClickAvatarItem += OnClickAvatarHandler;
    }

    public void Setup(RectTransform scrollViewTransform)
    {
        m_rectTransform = RectTransform;
        m_scrollViewTransform = scrollViewTransform;
    }

    public void ShowTierPanel(bool value)
    {
        Node.SetActive(value);
        OnAvatarTierVisibilityChanged?.Invoke(value);
    }

    public void Init(int categoryId, int skinId, int characterId, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        m_selectionIndicator?.Node.SetActive(false);
        m_categoryId = categoryId;
        m_skinId = skinId;
        var character = DataManager.CharacterDataCollection?.GetCharacterData(characterId, true);
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(categoryId, true);
        if (theme is null) return;
        var suit = theme.GetSpacesuitsData(skinId);
        int copies = PlayerManager.Instance?.m_skinResult?.GetSkinInfo(SKIN_TYPE.AVATAR, categoryId, skinId)?.TotalObtained ?? 0;
        var applied = PlayerManager.Instance?.m_appliedSkinList?.AvatarSkin;
        for (int tier = 0; tier < m_avatarItems.Length; tier++)
        {
            var item = m_avatarItems[tier];
            item.Init(theme.GetSkeletonDataAsset(), suit.GetSkin(tier), tier, copies, suit.m_rarityType);
            item.InitCharacter(character?.GetSkeletonDataAsset(), characterId, suit.m_characterEarOn);
            if (applied is not null && applied.CategoryIndex == categoryId && applied.SkinIndex == skinId && applied.Tier == tier && m_selectionIndicator is { } indicator)
            {
                indicator.Node.SetActive(true);
                indicator.AnchoredPosition = item.Rect.AnchoredPosition;
            }
        }

        var requirements = GameDataManager.Instance.GetAvatarTierReqList(suit.m_rarityType);
        Progress = GetProgress(requirements, copies);
        for (int k = 0; k < m_requirementTexts.Length; k++)
            m_requirementTexts[k].Text(k < requirements.Count ? string.Format(CultureInfo.InvariantCulture, AvatarItem.AMOUNT_FORMAT, requirements[k]) : "", false);
        if (m_progressFill is not null && m_progressBar is not null)
            m_progressFill.SizeDelta = new Vector2(Progress * m_progressBar.Size.X, m_progressFill.SizeDelta.Y);
        Place(target);
        Log.Info($"Wardrobe tiers of {categoryId}/{skinId}");
    }

    /// <summary>
    /// Each requirement met fills its share (1/n) of the bar; the first one not met fills its share in proportion to
    /// the copies between the requirement before it (0 before the first) and itself.
    /// </summary>
    public static float GetProgress(IReadOnlyList<int> requirements, int copies)
    {
        ArgumentNullException.ThrowIfNull(requirements);
        int n = requirements.Count;
        float progress = 0f;
        for (int k = 0; k < n; k++)
        {
            if (copies < requirements[k])
            {
                int previous = k == 0 ? 0 : requirements[k - 1];
                progress += (1f / n) * (copies - previous) / (requirements[k] - previous);
                break;
            }
            progress += 1f / n;
        }
        return Math.Clamp(progress, 0f, 1f);
    }

    /// <summary>Above the cell when it sits in the list's lower half (the arrow pointing down), below it otherwise.</summary>
    private void Place(RectTransform target)
    {
        if (m_rectTransform is not { } panel || m_scrollViewTransform is null) return;
        float direction = target.Position.Y < m_scrollViewTransform.Position.Y ? 1f : -1f;
        var parent = Node.Parent;
        Node.SetParent(target.Node, worldPositionStays: true);
        float pointerHeight = m_pointer?.Size.Y ?? 0f;
        panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, direction * MathF.Abs(pointerHeight + panel.Size.Y / 2f + target.Size.Y / 2f));
        if (m_pointer is { } pointer)
        {
            pointer.AnchoredPosition = new Vector2(pointer.AnchoredPosition.X, direction * POINTER_Y);
            pointer.Position = new Vector3(target.Position.X, pointer.Position.Y, 0f);
            pointer.LocalScale = pointer.LocalScale with { Y = direction };
        }
        Node.SetParent(parent, worldPositionStays: true);
    }

    public void OnClickAvatarHandler(AvatarItem avatarItem)
    {
        ArgumentNullException.ThrowIfNull(avatarItem);
        if (!avatarItem.IsUnlocked) return;
        var applied = PlayerManager.Instance?.m_appliedSkinList?.AvatarSkin;
        if (applied is not null && applied.CategoryIndex == m_categoryId && applied.SkinIndex == m_skinId && applied.Tier == avatarItem.AvatarId) return;
        UiSound.Play(AudioItem.UI_CLICK);
        OnSelectAvatar?.Invoke(m_categoryId, m_skinId, avatarItem.AvatarId);
    }
}
