/*
 * Shows one spaceship skin in a wardrobe cell and reports presses on it. Awake takes the preview's
 * own material and subscribes to the click source; Init then fills the cell and picks the material
 * by ownership, and may be called again to reuse the cell. The reward overload looks up the
 * theme's skeleton and skin, then goes through the same Init. Clear hides the cell until the next
 * Init.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>One spaceship cell: the ship in its preview pose, a silhouette while the player lacks it.</summary>
public sealed class SpaceshipItem : Behaviour
{
    public SkeletonView? m_preview;
    public ClickableUI? m_clickableUI;

    private int m_categoryIndex;
    private int m_spaceshipId;
    private SkeletonMaterial m_defaultMat = SkeletonMaterial.Default;
    private SkeletonMaterial m_lockedMat = SkeletonMaterial.Default;
    private bool m_isNew;
    private bool m_isUnlocked;

    public event Action<SpaceshipItem>? OnClickSpaceshipItem;

    public int CategoryIndex => m_categoryIndex;

    public int SpaceshipId => m_spaceshipId;

    public bool IsNew => m_isNew;

    public bool IsUnlocked => m_isUnlocked;

    protected override void Awake()
    {
        // Must be read before Init puts the locked material on the preview, or the silhouette
        // would become the look of unlocked ships too.
        m_defaultMat = m_preview?.Material ?? SkeletonMaterial.Default;
        if (m_clickableUI is not null) m_clickableUI.OnClick += OnClickSpaceshipItemHandler;
    }

    public void Init(int categoryIndex, int spaceshipId, SkeletonDataAsset? skeleton, string skinName, int amount, SkeletonMaterial? lockedMat, bool isNew)
    {
        Node.SetActive(true);
        m_categoryIndex = categoryIndex;
        m_spaceshipId = spaceshipId;
        VeraroUtils.SetSkeleton(m_preview, skeleton, skinName);
        VeraroUtils.ShowPreview(m_preview);
        // A null keeps the locked material from an earlier call, or the default one if none was
        // given.
        m_lockedMat = lockedMat ?? m_lockedMat;
        m_isUnlocked = amount > 0;
        // Set in both cases, so a reused cell loses its silhouette: amount 0 gives the locked
        // material, 1 or more the default.
        if (m_preview is not null) m_preview.Material = m_isUnlocked ? m_defaultMat : m_lockedMat;
        m_isNew = isNew;
    }

    /// <summary>A spaceship reward (the daily login's bonus): shown unlocked and not new; a reward of another kind changes nothing.</summary>
    public void Init(RewardItemSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (skin.SkinType != SKIN_TYPE.SHIP)
        {
            Log.Warning($"SpaceshipItem is trying to set SKIN_TYPE.{skin.SkinType} instead of SHIP!");
            return;
        }
        var theme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(skin.CategoryIndex, true);
        if (theme is null) return;
        // The amount of 1 makes the cell unlocked, so the null locked material is not drawn.
        Init(skin.CategoryIndex, skin.SkinIndex, theme.GetSkeletonDataAsset(), theme.GetSpaceshipsData(skin.SkinIndex).m_skin, 1, null, false);
    }

    /// <summary>A cell a theme has no skin for: nothing to show or press.</summary>
    public void Clear()
    {
        // The ids keep their old values; only the flags are reset, which also makes the click
        // handler ignore presses.
        m_isUnlocked = false;
        m_isNew = false;
        Node.SetActive(false);
    }

    public void SetTag(string tag) => WardrobeTags.Set(m_clickableUI, tag);

    public void SetIsInteractable(bool isInteractable) => m_clickableUI?.SetIsInteractable(isInteractable);

    public void OnClickSpaceshipItemHandler()
    {
        // A locked cell gives neither sound nor event.
        if (!m_isUnlocked) return;
        UiSound.Play(AudioItem.UI_CLICK);
        OnClickSpaceshipItem?.Invoke(this);
    }
}
