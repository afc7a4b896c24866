namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The skeletons the wardrobe holds while open: every character and regular theme, the special and NFT themes the
/// player owns. On closing it lets go of its own holds on what is not worn, so the claw screen keeps the applied look
/// and other screens keep theirs.
/// </summary>
public sealed partial class PopupInventory
{
    private void HoldSkinAssets()
    {
        m_unlockedNftSpacesuitList.Clear();
        m_unlockedNftSpaceshipList.Clear();
        var suits = DataManager.SpacesuitsThemeDataCollection;
        var ships = DataManager.SpaceshipsThemeDataCollection;
        foreach (var character in DataManager.CharacterDataCollection?.m_characterDataList ?? []) SkinAssets.Hold(this, SKIN_TYPE.CHARACTER, character.m_id);
        foreach (var theme in suits?.m_spacesuitsThemeDataList ?? []) SkinAssets.Hold(this, SKIN_TYPE.AVATAR, theme.m_themeId);
        foreach (var theme in suits?.m_specialSpacesuitsDataList ?? [])
            if (Owns(SKIN_TYPE.AVATAR, theme.m_themeId, 0)) SkinAssets.Hold(this, SKIN_TYPE.AVATAR, theme.m_themeId);
        foreach (var theme in suits?.m_nftSpacesuitsDataList ?? [])
        {
            if (!Owns(SKIN_TYPE.AVATAR, theme.m_themeId, 0)) continue;
            SkinAssets.Hold(this, SKIN_TYPE.AVATAR, theme.m_themeId);
            m_unlockedNftSpacesuitList.Add(theme.m_themeId);
        }
        foreach (var theme in ships?.m_spaceshipsThemeDataList ?? []) SkinAssets.Hold(this, SKIN_TYPE.SHIP, theme.m_themeId);
        foreach (var theme in ships?.m_specialSpaceshipsDataList ?? [])
            if (OwnsAnyShip(theme)) SkinAssets.Hold(this, SKIN_TYPE.SHIP, theme.m_themeId);
        foreach (var theme in ships?.m_nftSpaceshipsDataList ?? [])
        {
            if (!Owns(SKIN_TYPE.SHIP, theme.m_themeId, 0)) continue;
            SkinAssets.Hold(this, SKIN_TYPE.SHIP, theme.m_themeId);
            m_unlockedNftSpaceshipList.Add(theme.m_themeId);
        }
    }

    /// <summary>Whatever is not worn; a theme the wardrobe did not hold (a special ship the player has none of) is left alone.</summary>
    private void ReleaseSkinAssets()
    {
        var suits = DataManager.SpacesuitsThemeDataCollection;
        var ships = DataManager.SpaceshipsThemeDataCollection;
        foreach (var character in DataManager.CharacterDataCollection?.m_characterDataList ?? [])
            if (!IsWorn(SKIN_TYPE.CHARACTER, character.m_id)) SkinAssets.Release(this, SKIN_TYPE.CHARACTER, character.m_id);
        var suitThemes = (suits?.m_spacesuitsThemeDataList ?? []).Concat(suits?.m_specialSpacesuitsDataList ?? []).Concat(suits?.m_nftSpacesuitsDataList ?? []);
        foreach (var theme in suitThemes)
            if (!IsWorn(SKIN_TYPE.AVATAR, theme.m_themeId)) SkinAssets.Release(this, SKIN_TYPE.AVATAR, theme.m_themeId);
        var shipThemes = (ships?.m_spaceshipsThemeDataList ?? []).Concat(ships?.m_specialSpaceshipsDataList ?? []).Concat(ships?.m_nftSpaceshipsDataList ?? []);
        foreach (var theme in shipThemes)
            if (!IsWorn(SKIN_TYPE.SHIP, theme.m_themeId)) SkinAssets.Release(this, SKIN_TYPE.SHIP, theme.m_themeId);
    }

    private static bool Owns(SKIN_TYPE type, int themeId, int skinIndex) => Player?.GetIsSkinUnlocked(type, themeId, skinIndex) ?? false;

    private static bool OwnsAnyShip(SpaceshipsThemeData theme)
    {
        for (int k = 0; k < theme.m_spaceshipsDataList.Count; k++)
            if (Owns(SKIN_TYPE.SHIP, theme.m_themeId, k)) return true;
        return false;
    }

    private static bool IsWorn(SKIN_TYPE type, int themeId) => Player?.GetIsPlayerEquippedSkin(type, themeId, -1) ?? false;
}
