/*
 * Keeps two kinds of state side by side: the cached records say what the player owns, and integer
 * flags in Preferences say which of it is still unseen. Each mark is found by a key built from the
 * item's indices, so adding, testing and removing must pass the same values. Adding a skin or
 * stamp indicator does not add the item itself; AddNewHomeProp does both and then refreshes the
 * badge. Queries on a record that is not loaded answer false, zero, null or -1 instead of
 * throwing. World-based unlocks compare m_progress with the album's WorldUnlocked.
 */
using System.Globalization;

namespace UfoClaw.Player;

/// <summary>
/// Skins, stamps, photo albums and home props, with the new-item marks the preference store keeps until
/// the player has looked at an item.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>
    /// The key formats name entries already in the player's preference store. Changing one leaves
    /// the old marks unread, and seen or unseen items would lose their state.
    /// </summary>
    public const string NEW_SKIN_KEY_FORMAT = "new_skin_{0}_{1}_{2}";
    public const string NEW_STAMP_KEY_FORMAT = "new_stamp_{0}_{1}_{2}";
    public const string NEW_HOME_PROP_KEY_FORMAT = "prop_{0}_{1}_{2}";
    public const string PENDING_SHINY_STAMP_KEY_FORMAT = "pending_shiny_stamp_{0}";

    /// <summary>
    /// An entry depends on nothing but its own album, stamp and type, so it cannot go stale and may
    /// be shared by all instances.
    /// </summary>
    private static readonly Dictionary<(int Album, int Stamp, STAMP_ALBUM_TYPE Type), string> s_newStampKeys = [];

    public bool AddSkin(SkinInfo skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return AddSkin(skin.SkinType, skin.CategoryIndex, skin.SkinIndex, skin.TotalObtained, skin.SelectedTier);
    }

    public bool AddSkin(RewardItemSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        // A reward counts as one copy, with -1 passed as the selected tier.
        return AddSkin(skin.SkinType, skin.CategoryIndex, skin.SkinIndex, 1, -1);
    }

    public static string GenerateNewSkinKey(SKIN_TYPE skinType, int categoryIndex, int skinIndex) => Key(NEW_SKIN_KEY_FORMAT, skinType, categoryIndex, skinIndex);

    public void AddNewSkinIndicator(SKIN_TYPE skinType, int categoryIndex, int skinIndex) => SetFlag(GenerateNewSkinKey(skinType, categoryIndex, skinIndex));

    public void AddNewSkinIndicator(SkinInfo skin) => AddNewSkinIndicator(skin.SkinType, skin.CategoryIndex, skin.SkinIndex);

    public void RemoveNewSkinIndicator(SKIN_TYPE skinType, int categoryIndex, int skinIndex) => ClearFlag(GenerateNewSkinKey(skinType, categoryIndex, skinIndex));

    public void RemoveNewSkinIndicator(SkinInfo skin) => RemoveNewSkinIndicator(skin.SkinType, skin.CategoryIndex, skin.SkinIndex);

    public bool GetIsNewSkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex) => HasFlag(GenerateNewSkinKey(skinType, categoryIndex, skinIndex));

    public bool GetIsNewSkin(SkinInfo skin) => GetIsNewSkin(skin.SkinType, skin.CategoryIndex, skin.SkinIndex);

    public bool GetIsSkinUnlocked(SKIN_TYPE skinType, int categoryIndex, int skinIndex) =>
        m_skinResult?.GetSkinInfo(skinType, categoryIndex, skinIndex) is not null;

    /// <summary>
    /// Pass false for triggerCallback to store the list quietly; TriggerUpdateSkinCallback can
    /// announce it later.
    /// </summary>
    public void UpdateSkinResult(ApplySkinResult result, bool triggerCallback)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_appliedSkinList = result.AppliedSkinList;
        if (triggerCallback) TriggerUpdateSkinCallback();
    }

    /// <summary>
    /// Raises all four events even when one skin changed, and passes null to each when no applied
    /// list is held.
    /// </summary>
    public void TriggerUpdateSkinCallback()
    {
        OnJoystickSkinChanged?.Invoke(m_appliedSkinList?.JoystickSkin);
        OnAvatarSkinChanged?.Invoke(m_appliedSkinList?.AvatarSkin);
        OnSpaceshipSkinChanged?.Invoke(m_appliedSkinList?.SpaceshipSkin);
        OnCharacterSkinChanged?.Invoke(m_appliedSkinList?.CharacterSkin);
    }

    public bool GetIsDailyFreeSkinAvailable() => TimeManager.DateTimeNow >= m_nextDailyFreeSkinDate;

    public void UpdateDailyFreeSkinDate(DateTime date) => m_nextDailyFreeSkinDate = date;

    /// <summary>The stamp's new-mark preference key, made once per stamp: stamp lists redraw often while they scroll.</summary>
    public static string GenerateNewStampKey(int albumIndex, int stampIndex, STAMP_ALBUM_TYPE albumType)
    {
        if (s_newStampKeys.TryGetValue((albumIndex, stampIndex, albumType), out var key)) return key;
        // The album type goes into the key as its enum name, so renaming a member would orphan the
        // marks already stored.
        key = Key(NEW_STAMP_KEY_FORMAT, albumIndex, stampIndex, albumType);
        s_newStampKeys[(albumIndex, stampIndex, albumType)] = key;
        return key;
    }

    public void AddNewStampIndicator(StampResult stamp) => SetFlag(GenerateNewStampKey(stamp.AlbumIndex, stamp.StampIndex, stamp.StampType));

    public void RemoveNewStampIndicator(StampResult stamp) => RemoveNewStampIndicator(stamp.AlbumIndex, stamp.StampIndex, stamp.StampType);

    public void RemoveNewStampIndicator(int albumIndex, int stampIndex, STAMP_ALBUM_TYPE albumType) => ClearFlag(GenerateNewStampKey(albumIndex, stampIndex, albumType));

    public bool GetIsNewStamp(StampResult stamp) => GetIsNewStamp(stamp.AlbumIndex, stamp.StampIndex, stamp.StampType);

    public bool GetIsNewStamp(int albumIndex, int stampIndex, STAMP_ALBUM_TYPE albumType) => HasFlag(GenerateNewStampKey(albumIndex, stampIndex, albumType));

    public bool GetHasNewStampNotification(int albumIndex, STAMP_ALBUM_TYPE albumType)
    {
        var album = m_stampAlbumResult?.GetAlbumResult(albumIndex, albumType);
        // Goes by the stamps in the album's record: a mark for a stamp missing from that list
        // raises no notification.
        return album is not null && album.StampList.Exists(s => GetIsNewStamp(albumIndex, s.StampIndex, albumType));
    }

    public int GetStampCount(StampResult stamp) => GetStampCount(stamp.AlbumIndex, stamp.StampIndex, stamp.StampType);

    public int GetStampCount(int albumIndex, int stampIndex, STAMP_ALBUM_TYPE albumType) =>
        m_stampAlbumResult?.GetStampResult(albumIndex, stampIndex, albumType)?.Count ?? 0;

    /// <summary>
    /// The world named by WorldUnlocked already counts: an album with 2 is open at progress 2. No
    /// loaded record means locked.
    /// </summary>
    public bool GetIsStampAlbumUnlocked(int albumIndex) =>
        m_stampAlbumResult?.GetAlbumResult(albumIndex, STAMP_ALBUM_TYPE.NORMAL) is { } album && m_progress >= album.WorldUnlocked;

    public bool GetIsStampFeatureUnlocked() => m_progress > 0;

    /// <summary>The next unlocked normal album, or the first album when there is none.</summary>
    public int GetNextAvailableStampAlbum(int fromIndex) => GetIsStampAlbumUnlocked(fromIndex + 1) ? fromIndex + 1 : 0;

    /// <summary>The album before; from the first, the last unlocked album; -1 when none is unlocked.</summary>
    public int GetPrevAvailableStampAlbum(int fromIndex)
    {
        // A step back inside the list is not tested for being unlocked; only the wrap from the
        // first album searches.
        if (fromIndex - 1 >= 0) return fromIndex - 1;
        var albums = m_stampAlbumResult?.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL);
        if (albums is null) return -1;
        // Searches from the end so the highest open album wins. With WorldUnlocked values 1, 2 and
        // 5 at progress 3, the third fails and the second answers, by its AlbumIndex rather than
        // its list position.
        for (int i = albums.Count - 1; i >= 0; i--)
            if (m_progress >= albums[i].WorldUnlocked) return albums[i].AlbumIndex;
        return -1;
    }

    public static string GeneratePendingShinyStampKey(int albumIndex) => Key(PENDING_SHINY_STAMP_KEY_FORMAT, albumIndex);

    public bool GetHasPendingShinyStampPack(int albumIndex) => HasFlag(GeneratePendingShinyStampKey(albumIndex));

    /// <summary>
    /// The mark is kept per album in the preference store, so it outlasts a restart until
    /// RemovePendingShinyStampPack deletes it.
    /// </summary>
    public void AddPendingShinyStampPack(int albumIndex) => SetFlag(GeneratePendingShinyStampKey(albumIndex));

    public void RemovePendingShinyStampPack(int albumIndex) => ClearFlag(GeneratePendingShinyStampKey(albumIndex));

    /// <summary>
    /// Does nothing when no photo record is loaded; the albums passed in are then not kept.
    /// </summary>
    public void AddPhotoAlbum(int groupIndex, List<PhotoAlbumResult> albums) => m_photoAlbumResult?.AddPhotoAlbum(groupIndex, albums, true);

    public static string GenerateNewHomePropKey(int floorIndex, int propIndex, int skinIndex) => Key(NEW_HOME_PROP_KEY_FORMAT, floorIndex, propIndex, skinIndex);

    /// <summary>A home prop a claw turn or reward brought: stored, marked new, and the home badge refreshed.</summary>
    public void AddNewHomeProp(int floorIndex, int propIndex, int skinIndex)
    {
        // Leaves before the mark is set too, so a prop arriving now gets no new-item flag from
        // this call.
        if (m_userHomeResult is null)
        {
            Log.Warning("The homeland is not loaded; the prop shows with the next sync");
            return;
        }
        m_userHomeResult.AddNewProp(floorIndex, propIndex, skinIndex);
        // Set before the badge update, so a badge that looks at the marks finds this one.
        SetFlag(GenerateNewHomePropKey(floorIndex, propIndex, skinIndex));
        UpdateBadge(NOTIFICATION_TYPE.NEW_HOME_PROP);
    }

    public void RemoveNewHomePropIndicator(int floorIndex, int propIndex, int skinIndex) => ClearFlag(GenerateNewHomePropKey(floorIndex, propIndex, skinIndex));

    public bool GetIsNewHomeProp(int floorIndex, int propIndex, int skinIndex) => HasFlag(GenerateNewHomePropKey(floorIndex, propIndex, skinIndex));

    public bool HasNewProp(int floorIndex)
    {
        var floor = m_userHomeResult?.HomeFloorList.Find(f => f.FloorIndex == floorIndex);
        // Tests each prop only under its selected skin. A mark set for another skin of the same
        // prop does not make the floor show as new.
        return floor is not null && floor.HomePropList.Exists(p => GetIsNewHomeProp(floorIndex, p.PropIndex, p.SelectedSkinIndex));
    }

    public HomeFloorResult? UnlockHomelandFloor() => m_userHomeResult?.UnlockNewFloor();

    /// <summary>
    /// The home key opens the homeland; its tower starts with the first floor, as the server gives it with the key,
    /// so the homeland never opens on a roof with no floor under it.
    /// </summary>
    public void UnlockHomeland()
    {
        m_isHomelandUnlocked = true;
        m_showReviewAfterHomelandUnlock = true;
        // Matches only a loaded home without floors, so a second call cannot add another floor,
        // though it does raise the review flag again.
        if (m_userHomeResult is { HomeFloorList.Count: 0 } home) home.UnlockNewFloor();
    }

    public bool GetIsHomelandUnlocked() => m_isHomelandUnlocked;

    public bool IsHomelandJustUnlocked
    {
        get => m_showReviewAfterHomelandUnlock;
        set => m_showReviewAfterHomelandUnlock = value;
    }

    /// <summary>
    /// Writes the same field as the IsHomelandJustUnlocked setter.
    /// </summary>
    public void SetIsHomelandJustUnlocked(bool justUnlocked) => m_showReviewAfterHomelandUnlock = justUnlocked;

    /// <summary>Floors holding every decoration the designer data gives them; a floor without designer data does not count.</summary>
    public int GetTotalCompletedHomeFloors()
    {
        var designer = DataManager.HomelandDataCollection?.m_floorDataCollectionList;
        if (m_userHomeResult is null || designer is null) return 0;
        int completed = 0;
        foreach (var floor in m_userHomeResult.HomeFloorList)
            if (floor.FloorIndex >= 0 && floor.FloorIndex < designer.Count && floor.HomePropList.Count == designer[floor.FloorIndex].m_decoDataList.Count)
                completed++;
        return completed;
    }

    public void CheckHomeRewardResetDate()
    {
        // Acts at most once per refreshed record: nothing happens before the date, and the flag
        // set at the end turns later calls away.
        if (m_userHomeResult is null || m_userHomeResult.IsRewardRefreshed || TimeManager.DateTimeNow < m_userHomeResult.NextAnimalRewardDate) return;
        foreach (var floor in m_userHomeResult.HomeFloorList) floor.SetIsAnimalRewardClaimed(false);
        m_userHomeResult.SetIsRewardRefreshed(true);
    }

    /// <summary>
    /// The invariant culture keeps a key identical whatever the device language, so a mark set
    /// under one language is found under another.
    /// </summary>
    private static string Key(string format, object a, object b, object c) => string.Format(CultureInfo.InvariantCulture, format, a, b, c);

    private static string Key(string format, object a) => string.Format(CultureInfo.InvariantCulture, format, a);

    private static void SetFlag(string key)
    {
        // Flushed at once, so each mark costs a write to the store; marking many items in a loop
        // repeats it.
        Preferences.SetInt(key, 1);
        Preferences.Flush();
    }

    private static void ClearFlag(string key)
    {
        // Deletes the entry instead of storing 0, so seen items leave nothing behind; HasFlag
        // reads a missing key as 0.
        Preferences.DeleteKey(key);
        Preferences.Flush();
    }

    private static bool HasFlag(string key) => Preferences.GetInt(key, 0) > 0;
}
