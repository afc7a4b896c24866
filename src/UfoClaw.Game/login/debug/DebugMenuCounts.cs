namespace UfoClaw.Login;

/// <summary>
/// How many helpers, home floors and stamp albums the developer menu offers: the loaded catalogues' own counts,
/// or the overlay's fixed defaults when the data manager or a catalogue is not there (or is empty, since a
/// drop-down with no choices could not pick anything).
/// </summary>
public static class DebugMenuCounts
{
    public static int Helpers => OrDefault(DataManager.HelperCollection?.m_helperDataList.Count, DebugMenuOverlay.DEFAULT_HELPER_COUNT);

    public static int Floors => OrDefault(DataManager.HomelandDataCollection?.m_floorDataCollectionList.Count, DebugMenuOverlay.DEFAULT_FLOOR_COUNT);

    public static int Albums => OrDefault(DataManager.StampAlbumDataCollection?.m_albumDataList.Count, DebugMenuOverlay.DEFAULT_ALBUM_COUNT);

    private static int OrDefault(int? count, int fallback) => count is > 0 ? count.Value : fallback;
}
