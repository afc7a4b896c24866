/*
 * Shows one ship theme in a fixed array of cells and reports a tapped cell as theme id and ship
 * id. Init stores the set id that the tap event and ClearIsNewIndicator later use to name the
 * theme.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>One ship theme as a row of cells, cell k showing skin k; cells beyond the theme's skins are cleared and hidden.</summary>
public sealed class SpaceshipSet : Behaviour
{
    public SpaceshipItem[] m_spaceshipItems = [];

    private int m_setId;

    public event Action<int, int>? OnSelectSpaceshipItem;

    public int SetId => m_setId;

    protected override void Awake()
    {
        foreach (var item in m_spaceshipItems) item.OnClickSpaceshipItem += OnClickSpaceshipItemHandler;
    }

    public SpaceshipItem? GetSpaceshipItem(int skinIndex) => skinIndex >= 0 && skinIndex < m_spaceshipItems.Length ? m_spaceshipItems[skinIndex] : null;

    public void Init(int setId, SkeletonMaterial? lockedMat)
    {
        m_setId = setId;
        var theme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(setId, true);
        var player = PlayerManager.Instance;
        // A missing theme counts as 0 skins, so every cell is cleared; with 4 cells and 3 skins,
        // only k = 3 is. The code after the check needs k < count, so theme is not null there.
        int count = theme?.m_spaceshipsDataList.Count ?? 0;
        for (int k = 0; k < m_spaceshipItems.Length; k++)
        {
            if (k >= count)
            {
                m_spaceshipItems[k].Clear();
                continue;
            }
            var ship = theme!.GetSpaceshipsData(k);
            var owned = player?.m_skinResult?.GetSkinInfo(SKIN_TYPE.SHIP, setId, k);
            m_spaceshipItems[k].Init(setId, ship.m_id, theme.GetSkeletonDataAsset(), ship.m_skin, owned?.TotalObtained ?? 0, lockedMat,
                owned is not null && player!.GetIsNewSkin(owned));
        }
    }

    /// <summary>
    /// Has to run before Init gives the row another theme, since m_setId and the cells' contents
    /// are replaced then.
    /// </summary>
    public void ClearIsNewIndicator()
    {
        if (PlayerManager.Instance is not { } player) return;
        for (int k = 0; k < m_spaceshipItems.Length; k++)
            if (m_spaceshipItems[k].IsNew) player.RemoveNewSkinIndicator(SKIN_TYPE.SHIP, m_setId, k);
    }

    private void OnClickSpaceshipItemHandler(SpaceshipItem item) => OnSelectSpaceshipItem?.Invoke(m_setId, item.SpaceshipId);
}
