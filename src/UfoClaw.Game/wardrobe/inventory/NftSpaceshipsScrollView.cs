/*
 * Fits the shared NFT list to ships: it supplies the skin type, indicator and preview rect, and
 * passes a chosen token on through its event. Row taps go through the pool's callback to the base
 * class, which opens the selector.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>The NFT inventory's ship list: one row per owned NFT ship theme.</summary>
public sealed class NftSpaceshipsScrollView : NftSkinScrollView<SpaceshipNftItemUI>
{
    public RectTransform? m_spaceshipSelectionIndicator;

    public event Action<int, int, long>? OnSelectSpaceship;

    protected override SKIN_TYPE SkinType => SKIN_TYPE.SHIP;

    protected override RectTransform? Indicator => m_spaceshipSelectionIndicator;

    protected override RectTransform? ItemRect(SpaceshipNftItemUI row) => row.m_spaceship?.RectTransform;

    /// <summary>
    /// The cast holds because this list's pool is typed to the ship row.
    /// </summary>
    public override void InitPool(int poolSize) => InitRowPool(poolSize, row => row.SetOnClickCallback(r => OnClickSpaceshipItemHandler(r.ThemeId, (SpaceshipNftItemUI)r)));

    protected override void RaiseSelect(int categoryId, int skinId, long tokenId) => OnSelectSpaceship?.Invoke(categoryId, skinId, tokenId);

    protected override void ClearNewFlags(PlayerManager player, int themeId)
    {
        var theme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(themeId, false);
        // Missing theme data gives an empty loop, and a ship absent from the player's skin result
        // keeps its flag untouched.
        foreach (var ship in theme?.m_spaceshipsDataList ?? [])
            if (player.m_skinResult?.GetSkinInfo(SKIN_TYPE.SHIP, themeId, ship.m_id) is not null) player.RemoveNewSkinIndicator(SKIN_TYPE.SHIP, themeId, ship.m_id);
    }

    public void OnClickSpaceshipItemHandler(int categoryId, SpaceshipNftItemUI row) => OnClickItem(row);

    public void SetSelectedSpaceship(AppliedSkinInfo skin) => SetSelected(skin);
}
