namespace UfoClaw.Wardrobe.Inventory;

/// <summary>Spaceship themes come with stamp albums: a theme is on offer once the player has the album that awards it.</summary>
public static class WardrobeAlbums
{
    /// <summary>Whether the player's normal albums hold the one awarding the theme; a theme no album awards is not on offer.</summary>
    public static bool HasAlbumOf(int spaceshipThemeId)
    {
        int index = DataManager.StampAlbumDataCollection?.GetStampAlbumIndexWithSpaceship(spaceshipThemeId) ?? -1;
        return index >= 0 && PlayerManager.Instance?.m_stampAlbumResult?.GetAlbumResult(index, STAMP_ALBUM_TYPE.NORMAL) is not null;
    }
}
