/*
 * Loads the skins the podium needs and gives them back when the popup closes. FetchRoutine waits
 * on LoadPodiumSkins before the ranking is shown, and OnExitCompleted calls ReleaseLoadedSkins on
 * a permanent exit. In between, the three id lists grow with each tab fetched, so they cover the
 * whole opening and not just the current tab.
 */
using System.Collections;

namespace UfoClaw.Social.Leaderboard;

public sealed partial class PopupLeaderboard
{
    public IReadOnlyList<int> LoadedAvatarThemes => m_loadedAvatarAssetIndexList;

    public IReadOnlyList<int> LoadedShipThemes => m_loadedShipAssetIndexList;

    public IReadOnlyList<int> LoadedCharacters => m_loadedCharacterAssetIndexList;

    /// <summary>The podium's three players' suits, ships and characters, loaded before they are drawn.</summary>
    private IEnumerator LoadPodiumSkins(List<LeaderboardEntryResult> entries)
    {
        // A short ranking is fine: with two entries the loop stops after index 1, and with none
        // nothing is queued.
        for (int i = 0; i < Math.Min(SHOW_AVATAR_ENTRY_COUNT, entries.Count); i++)
        {
            var entry = entries[i];
            Queue(SKIN_TYPE.AVATAR, entry.AvatarSkinInfo, m_loadedAvatarAssetIndexList);
            Queue(SKIN_TYPE.SHIP, entry.SpaceshipSkinInfo, m_loadedShipAssetIndexList);
            Queue(SKIN_TYPE.CHARACTER, entry.CharacterSkinInfo, m_loadedCharacterAssetIndexList);
        }
        yield return SkinSkeletonQueue.LoadQueued();
    }

    private static void Queue(SKIN_TYPE type, SkinInfo? skin, List<int> loaded)
    {
        // Only ids the queue accepted are noted; a missing skin or a refused id is never released
        // from here.
        if (skin is not null && SkinSkeletonQueue.Queue(type, skin.CategoryIndex)) loaded.Add(skin.CategoryIndex);
    }

    /// <summary>One release per queued id (a theme queued twice is released twice, which the asset manager ignores).</summary>
    private void ReleaseLoadedSkins()
    {
        foreach (int id in m_loadedAvatarAssetIndexList) SkinSkeletonQueue.Release(SKIN_TYPE.AVATAR, id);
        foreach (int id in m_loadedShipAssetIndexList) SkinSkeletonQueue.Release(SKIN_TYPE.SHIP, id);
        foreach (int id in m_loadedCharacterAssetIndexList) SkinSkeletonQueue.Release(SKIN_TYPE.CHARACTER, id);
        // Emptied so that a second call, or the next opening, does not release the same ids again.
        m_loadedAvatarAssetIndexList.Clear();
        m_loadedShipAssetIndexList.Clear();
        m_loadedCharacterAssetIndexList.Clear();
    }
}
