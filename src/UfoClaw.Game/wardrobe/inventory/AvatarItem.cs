using System.Globalization;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// One suit cell: the suit worn by the player's character, a silhouette while the player lacks it, with the tag of
/// the tier its copies unlock and their count ("x3"). Built for a skin (id = skin index) or for a tier (id = tier).
/// </summary>
public sealed class AvatarItem : Behaviour
{
    public const string AMOUNT_FORMAT = "x{0}";

    public SkeletonView? m_avatarRig;
    public SkeletonView? m_characterRig;
    public Image? m_tag;
    public Label? m_amountText;
    public ClickableUI? m_clickableUI;

    private int m_avatarId;
    private int m_characterId = -1;
    private SkeletonMaterial m_defaultAvatarMat = SkeletonMaterial.Default;
    private SkeletonMaterial m_defaultCharacterMat = SkeletonMaterial.Default;
    private SkeletonMaterial m_lockedMat = SkeletonMaterial.Default;
    private bool m_isNew;
    private bool m_hasTier;
    private bool m_isEarOn;

    public event Action<AvatarItem>? OnClickAvatarItem;

    /// <summary>The skin index, or the tier of a tier cell.</summary>
    public int AvatarId => m_avatarId;

    public int CharacterId => m_characterId;

    public bool IsUnlocked { get; private set; } = true;

    public bool IsNew => m_isNew;

    public bool IsTagShown => m_tag?.Node.ActiveSelf ?? false;

    public RectTransform Rect => RectTransform!;

    protected override void Awake()
    {
        m_defaultAvatarMat = m_avatarRig?.Material ?? SkeletonMaterial.Default;
        m_defaultCharacterMat = m_characterRig?.Material ?? SkeletonMaterial.Default;
        m_lockedMat = DataManager.SpacesuitsThemeDataCollection?.GetLockedMaterial()?.AsSkeletonMaterial() ?? m_lockedMat;
        if (m_clickableUI is not null) m_clickableUI.OnClick += OnClickHandler;
    }

    /// <summary>A skin cell: the suit at the skin name given, unlocked when owned, its tag for a tiered skin owned more than once.</summary>
    public void Init(int skinIndex, SkeletonDataAsset? skeleton, string skinName, bool hasTier, int quantity, SKIN_RARITY_TYPE rarity, bool isNew)
    {
        Node.SetActive(true);
        m_hasTier = hasTier;
        m_avatarId = skinIndex;
        VeraroUtils.SetSkeleton(m_avatarRig, skeleton, skinName);
        VeraroUtils.ShowPreview(m_avatarRig);
        SetUnlocked(quantity > 0);
        UpdateTag(quantity, rarity);
        m_isNew = isNew;
    }

    /// <summary>A tier cell of the tier panel: unlocked when the copies reach the tier; the tag is left as it is.</summary>
    public void Init(SkeletonDataAsset? skeleton, string skinName, int tier, int quantity, SKIN_RARITY_TYPE rarity)
    {
        Node.SetActive(true);
        m_avatarId = tier;
        VeraroUtils.SetSkeleton(m_avatarRig, skeleton, skinName);
        VeraroUtils.ShowPreview(m_avatarRig);
        SetUnlocked(GameDataManager.Instance.GetUnlockedAvatarTier(rarity, quantity) >= tier);
    }

    /// <summary>The character under the suit, ears out or tucked in as the suit wants.</summary>
    public void InitCharacter(SkeletonDataAsset? skeleton, int characterId, bool isEarOn)
    {
        m_isEarOn = isEarOn;
        m_characterId = characterId;
        VeraroUtils.SetSkeleton(m_characterRig, skeleton, isEarOn ? VeraroUtils.CHARACTER_EAR_ON_SKIN : VeraroUtils.CHARACTER_DEFAULT_SKIN);
        if (m_characterRig is not null) m_characterRig.Material = IsUnlocked ? m_defaultCharacterMat : m_lockedMat;
        VeraroUtils.ToggleAvatarFace(m_avatarRig, m_characterRig, characterId);
    }

    /// <summary>After a draw changed the count.</summary>
    public void UpdateAvatarItem(string skinName, SKIN_RARITY_TYPE rarity, int quantity)
    {
        if (m_avatarRig is not null)
        {
            m_avatarRig.SetSkin(skinName);
            VeraroUtils.ShowPreview(m_avatarRig);
        }
        SetUnlocked(quantity > 0);
        UpdateTag(quantity, rarity);
        if (IsUnlocked) m_characterRig?.Node.SetActive(true);
    }

    /// <summary>After the applied character changed.</summary>
    public void UpdateCharacter(int characterId)
    {
        m_characterId = characterId;
        VeraroUtils.ChangeCharacterSkin(m_characterRig, characterId, m_isEarOn);
        VeraroUtils.ToggleAvatarFace(m_avatarRig, m_characterRig, characterId);
        if (m_characterRig is not null) m_characterRig.Material = IsUnlocked ? m_defaultCharacterMat : m_lockedMat;
    }

    /// <summary>The count and the picture of the tier it unlocks.</summary>
    public void SetAmount(int quantity, SKIN_RARITY_TYPE rarity)
    {
        m_amountText?.Text(CountTexts.Get(AMOUNT_FORMAT, quantity, CultureInfo.InvariantCulture), false);
        if (m_tag is not null) m_tag.Sprite = DataManager.SpacesuitsThemeDataCollection?.GetTierSprite(GameDataManager.Instance.GetUnlockedAvatarTier(rarity, quantity));
    }

    /// <summary>A cell a theme has no skin for: nothing to show or press.</summary>
    public void Clear()
    {
        SetUnlocked(false);
        m_isNew = false;
        m_tag?.Node.SetActive(false);
        Node.SetActive(false);
    }

    public void SetTag(string tag) => WardrobeTags.Set(m_clickableUI, tag);

    public void SetIsInteractable(bool isInteractable) => m_clickableUI?.SetIsInteractable(isInteractable);

    public void OnClickHandler() => OnClickAvatarItem?.Invoke(this);

    private void SetUnlocked(bool unlocked)
    {
        IsUnlocked = unlocked;
        if (m_avatarRig is not null) m_avatarRig.Material = unlocked ? m_defaultAvatarMat : m_lockedMat;
        if (m_characterRig is not null) m_characterRig.Material = unlocked ? m_defaultCharacterMat : m_lockedMat;
    }

    private void UpdateTag(int quantity, SKIN_RARITY_TYPE rarity)
    {
        bool shown = m_hasTier && quantity > 1 && IsUnlocked;
        m_tag?.Node.SetActive(shown);
        if (shown) SetAmount(quantity, rarity);
    }
}
