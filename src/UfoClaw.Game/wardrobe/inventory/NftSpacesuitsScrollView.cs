/*
 * Fits the shared NFT list to suits and keeps its spawned rows in step with the applied character.
 * Taps and token choices take the base class's path and leave through the selection event, while a
 * character change is broadcast to the rows subscribed at that moment.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>The NFT inventory's suit list: one row per owned NFT suit theme, worn by the applied character.</summary>
public sealed class NftSpacesuitsScrollView : NftSkinScrollView<SpacesuitNftItemUI>
{
    public RectTransform? m_avatarSelectionIndicator;

    public event Action<int, int, long>? OnSelectAvatar;

    public event Action<int>? OnCharacterChanged;

    protected override SKIN_TYPE SkinType => SKIN_TYPE.AVATAR;

    protected override RectTransform? Indicator => m_avatarSelectionIndicator;

    protected override RectTransform? ItemRect(SpacesuitNftItemUI row) => row.m_avatar?.RectTransform;

    public override void InitPool(int poolSize) => InitRowPool(poolSize, row => row.SetOnClickCallback(r => OnClickAvatarItemHandler(r.ThemeId, (SpacesuitNftItemUI)r)));

    /// <summary>
    /// Must stay paired with the removal on clearing: a row subscribed twice would update twice per
    /// change.
    /// </summary>
    protected override void OnRowSpawned(SpacesuitNftItemUI row) => OnCharacterChanged += row.UpdateCharacter;

    protected override void OnRowCleared(SpacesuitNftItemUI row) => OnCharacterChanged -= row.UpdateCharacter;

    protected override void RaiseSelect(int categoryId, int skinId, long tokenId) => OnSelectAvatar?.Invoke(categoryId, skinId, tokenId);

    protected override void ClearNewFlags(PlayerManager player, int themeId)
    {
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(themeId, false);
        foreach (var suit in theme?.m_spacesuitsDataList ?? [])
            if (player.m_skinResult?.GetSkinInfo(SKIN_TYPE.AVATAR, themeId, suit.m_id) is not null) player.RemoveNewSkinIndicator(SKIN_TYPE.AVATAR, themeId, suit.m_id);
        // The theme's stick has the single index 0, so it is checked once, outside the suit loop
        // and even when the theme data is missing.
        if (player.m_skinResult?.GetSkinInfo(SKIN_TYPE.STICK, themeId, 0) is not null) player.RemoveNewSkinIndicator(SKIN_TYPE.STICK, themeId, 0);
    }

    public void OnClickAvatarItemHandler(int themeId, SpacesuitNftItemUI row) => OnClickItem(row);

    public void SetSelectedAvatar(AppliedSkinInfo skin) => SetSelected(skin);

    /// <summary>
    /// With no rows spawned the event is null and the call does nothing.
    /// </summary>
    public void UpdateCharacter(int characterId) => OnCharacterChanged?.Invoke(characterId);
}
