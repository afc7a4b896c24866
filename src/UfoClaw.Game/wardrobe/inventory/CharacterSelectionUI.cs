/*
 * Fills a row with one pooled item per character in the catalogue and tracks which one is
 * selected. Awake prepares the pool, Init fills the row and Clear returns the items. A tap does
 * not move the selection: it either opens the collaboration offer or raises OnSelectCharacterItem,
 * and the highlight changes when SetSelectedCharacter is called with the applied skin.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The wardrobe's row of characters in catalogue order: the applied one selected; a locked one offers the
/// collaboration that sells it; a new one wears its badge for this visit only.
/// </summary>
public sealed class CharacterSelectionUI : Behaviour
{
    public const int POOL_SIZE = 2;

    public Node? m_content;
    public Template? m_itemTemplate;
    public Node? m_poolParent;

    private readonly MonoPool<CharacterItem> m_characterPool = new();
    private readonly List<CharacterItem> m_characterItemList = [];
    private RectTransform? m_rectTransform;
    private int m_selectedCharacterId = -1;

    public event Action<int, int>? OnSelectCharacterItem;

    public IReadOnlyList<CharacterItem> Items => m_characterItemList;

    public int SelectedCharacterId => m_selectedCharacterId;

    public RectTransform Rect => m_rectTransform ??= RectTransform!;

    protected override void Awake()
    {
        // Without all three references the pool is left unprepared.
        if (m_itemTemplate is null || m_poolParent is null || m_content is null) return;
        m_characterPool.Init(m_itemTemplate, POOL_SIZE, m_poolParent, m_content, item => item.OnClickCharacterItem += OnClickCharacterItemHandler);
    }

    /// <summary>
    /// Items are appended, so Clear has to run between two calls or each character would appear
    /// twice.
    /// </summary>
    public void Init()
    {
        var player = PlayerManager.Instance;
        m_selectedCharacterId = player?.m_appliedSkinList?.CharacterSkin.CategoryIndex ?? -1;
        foreach (var data in DataManager.CharacterDataCollection?.m_characterDataList ?? [])
        {
            var item = m_characterPool.Get();
            var owned = player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.CHARACTER, data.m_id, 0);
            // A character without an owned record gets quantity 0 and no badge, which leaves it
            // locked unless it is the default one.
            if (owned is not null) item.Init(data, owned.TotalObtained, player!.GetIsNewSkin(owned));
            else item.Init(data, 0, false);
            // Must follow the item's Init, which sets the unlocked state this call reads.
            item.SetIsSelected(data.m_id == m_selectedCharacterId);
            m_characterItemList.Add(item);
        }
        // Runs after the loop, because GetIsNewSkin has to see the stored marks before they are
        // removed. The items keep their own IsNew flag, so the badges stay.
        ClearIsNewIndicator();
    }

    /// <summary>The stored new marks go; the badges stay up for this visit.</summary>
    public void ClearIsNewIndicator()
    {
        if (PlayerManager.Instance is not { } player) return;
        foreach (var item in m_characterItemList)
            if (item.IsNew) player.RemoveNewSkinIndicator(SKIN_TYPE.CHARACTER, item.CharacterId, 0);
    }

    public void SetSelectedCharacter(AppliedSkinInfo skinInfo)
    {
        ArgumentNullException.ThrowIfNull(skinInfo);
        // The old item is deselected before the id is overwritten. An id with no item in the row
        // is skipped, but is still stored as selected.
        if (m_selectedCharacterId != -1) GetCharacterItem(m_selectedCharacterId)?.SetIsSelected(false);
        m_selectedCharacterId = skinInfo.CategoryIndex;
        GetCharacterItem(m_selectedCharacterId)?.SetIsSelected(true);
    }

    public CharacterItem? GetCharacterItem(int characterId) => m_characterItemList.Find(i => i.CharacterId == characterId);

    public CharacterItem? GetCharacterItem(AppliedSkinInfo skinInfo) => GetCharacterItem(skinInfo.CategoryIndex);

    public void Clear()
    {
        foreach (var item in m_characterItemList) m_characterPool.Add(item);
        m_characterItemList.Clear();
    }

    public void OnClickCharacterItemHandler(CharacterItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Compares with the player's applied skin, not with m_selectedCharacterId, so tapping the
        // character already worn does nothing.
        if (IsApplied(item.CharacterId)) return;
        // The comparison with true makes a missing player count as not unlocked, so only the
        // default character passes then.
        if (!VeraroUtils.IsDefaultCharacter(item.CharacterId) && PlayerManager.Instance?.GetIsSkinUnlocked(SKIN_TYPE.CHARACTER, item.CharacterId, 0) != true)
        {
            Shop.Offers.CollaborationManager.Find()?.ShowCollabIAPPopup(COLLAB_TYPE.DODURIRAR, POPUP_TYPE.INVENTORY);
            return;
        }
        if (item.IsNew) item.HideNotification();
        OnSelectCharacterItem?.Invoke(item.CharacterId, 0);
    }

    private static bool IsApplied(int characterId) => PlayerManager.Instance?.m_appliedSkinList?.CharacterSkin.CategoryIndex == characterId;
}
