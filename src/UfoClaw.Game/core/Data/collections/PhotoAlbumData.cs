namespace UfoClaw.Core;

/// <summary>One photo album of a group: its reward icons and photos.</summary>
public sealed class PhotoAlbumData
{
    public PHOTO_ALBUM_TYPE m_photoAlbumType;
    public SpriteData m_finalMilestoneRewardIcon = new();
    public SpriteData m_skinRewardIcon = new();
    public SpriteData m_bonusRewardIcon = new();
    public List<PhotoData> m_photoDataList = [];

    /// <summary>The photo at a valid index; none outside the list.</summary>
    public PhotoData? GetPhotoData(int photoIndex) => photoIndex >= 0 && photoIndex < m_photoDataList.Count ? m_photoDataList[photoIndex] : null;

    public static string GetPrefix(PHOTO_ALBUM_TYPE type) => type switch
    {
        PHOTO_ALBUM_TYPE.SPACESHIP => "spaceship",
        PHOTO_ALBUM_TYPE.HEADGEAR => "spacesuit",
        PHOTO_ALBUM_TYPE.JOYSTICK => "joystick",
        _ => "",
    };
}
