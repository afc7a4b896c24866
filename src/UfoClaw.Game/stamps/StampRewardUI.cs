namespace UfoClaw.Stamps;

/// <summary>An album reward: the spaceship skin of the album's theme with its name, and a row of extra reward cells.</summary>
public class StampRewardUI : Behaviour
{
    public Image? m_spaceshipDisplay;
    public Label? m_shipLabel;
    public List<RewardItemUI> m_rewardItemList = [];

    /// <summary>The theme and skin the display shows.</summary>
    public (int ThemeId, int SkinIndex) Spaceship { get; private set; }

    public void SetRewardSpaceship(int albumIndex, int skinIndex)
    {
        int themeId = DataManager.StampAlbumDataCollection?.GetStampAlbumData(albumIndex)?.m_spaceshipThemeId ?? 0;
        var theme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(themeId, true);
        Spaceship = (theme?.m_themeId ?? themeId, skinIndex);
        if (m_spaceshipDisplay is not null && theme is not null)
        {
            m_spaceshipDisplay.Sprite = Art.ArtLibrary.Shared.GetSkeletonSkin(theme.m_skeletonAsset.AssetGUID, theme.GetSpaceshipsData(skinIndex).m_skin);
        }
        m_shipLabel?.Text(CatalogueText.Get(theme?.m_themeNameKey ?? "", STRING_TABLE.SKIN), true);
    }

    /// <summary>Cell i shows reward i; cells beyond the list, and all of them without one, are hidden.</summary>
    public void SetRewardList(List<RewardItem?>? list)
    {
        for (int i = 0; i < m_rewardItemList.Count; i++)
        {
            var cell = m_rewardItemList[i];
            var item = list is not null && i < list.Count ? list[i] : null;
            cell.Node.SetActive(item is not null);
            if (item is not null) cell.SetRewardItem(item, true, false);
        }
    }
}
