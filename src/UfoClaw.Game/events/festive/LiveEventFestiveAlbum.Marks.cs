/*
 * Keeps a mark on the device for each photo the player has gained but not yet looked at. A mark's
 * key is built from group, album and photo numbers, so writing, reading and removing must all use
 * the same three values to meet. The checks and the bulk removals walk the album list filled by
 * SetUserInfo, while AddPhoto in the same class writes the marks.
 */
namespace UfoClaw.Events;

/// <summary>The device's new-photo marks: one preference key a photo, saved at every write, new while above 0.</summary>
public partial class LiveEventFestiveAlbum
{
    public const string NEW_PHOTO_KEY = "new_photo_{0}_{1}_{2}";

    /// <summary>The mark's key; an album index outside the three albums writes its number.</summary>
    public static string GenerateNewPhotoKey(int groupIndex, int albumIndex, int photoIndex)
    {
        // Group 2, album SPACESHIP, photo 3 gives "new_photo_2_SPACESHIP_3"; an undefined album 7
        // gives "new_photo_2_7_3". The enum member's name is part of the stored key, so renaming a
        // member orphans the marks already saved.
        var album = (PHOTO_ALBUM_TYPE)albumIndex;
        string name = Enum.IsDefined(album) ? album.ToString() : albumIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, NEW_PHOTO_KEY, groupIndex, name, photoIndex);
    }

    public void AddNewPhotoIndicator(int groupIndex, int albumIndex, int photoIndex)
    {
        Preferences.SetInt(GenerateNewPhotoKey(groupIndex, albumIndex, photoIndex), 1);
        Preferences.Flush();
    }

    public bool GetIsNewPhoto(int groupIndex, PhotoResult photo)
    {
        ArgumentNullException.ThrowIfNull(photo);
        return GetIsNewPhoto(groupIndex, (int)photo.AlbumIndex, photo.PhotoIndex);
    }

    /// <summary>
    /// A missing key reads as -1, so a photo never marked, or one whose mark was deleted, is not
    /// new.
    /// </summary>
    public bool GetIsNewPhoto(int groupIndex, int albumIndex, int photoIndex) => Preferences.GetInt(GenerateNewPhotoKey(groupIndex, albumIndex, photoIndex), -1) > 0;

    public bool GetHasNewPhotoNotification(PHOTO_ALBUM_TYPE albumIndex) =>
        GetPhotoAlbumResult(albumIndex) is { } album && album.PhotoResultList?.Exists(photo => GetIsNewPhoto(album.GroupIndex, photo)) == true;

    /// <summary>
    /// A mark whose album is not in the list goes unnoticed here; a null list answers false.
    /// </summary>
    public bool GetHasNewPhotoNotification() =>
        PhotoAlbumResultList?.Exists(album => album.PhotoResultList?.Exists(photo => GetIsNewPhoto(album.GroupIndex, photo)) == true) == true;

    /// <summary>How many photos of every album are marked new.</summary>
    public int GetNewPhotoCount() =>
        PhotoAlbumResultList?.Sum(album => album.PhotoResultList?.Count(photo => GetIsNewPhoto(album.GroupIndex, photo)) ?? 0) ?? 0;

    public void RemoveNewPhotoIndicator(int groupIndex, PhotoResult photo)
    {
        ArgumentNullException.ThrowIfNull(photo);
        RemoveNewPhotoIndicator(groupIndex, (int)photo.AlbumIndex, photo.PhotoIndex);
    }

    public void RemoveNewPhotoIndicator(int groupIndex, int albumIndex, int photoIndex)
    {
        Preferences.DeleteKey(GenerateNewPhotoKey(groupIndex, albumIndex, photoIndex));
        Preferences.Flush();
    }

    public void RemoveAllNewPhotoIndicator(PHOTO_ALBUM_TYPE albumIndex)
    {
        if (GetPhotoAlbumResult(albumIndex) is { } album) RemoveMarks(album);
    }

    public void RemoveAllNewPhotoIndicator()
    {
        foreach (var album in PhotoAlbumResultList ?? []) RemoveMarks(album);
    }

    private void RemoveMarks(PhotoAlbumResult album)
    {
        foreach (var photo in album.PhotoResultList ?? [])
        {
            // Checked first because each removal flushes the preferences; unmarked photos cost no
            // write.
            if (GetIsNewPhoto(album.GroupIndex, photo)) RemoveNewPhotoIndicator(album.GroupIndex, photo);
        }
    }
}
