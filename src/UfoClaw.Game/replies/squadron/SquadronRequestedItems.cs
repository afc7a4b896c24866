namespace UfoClaw.Replies;

/// <summary>Reads the stamp or festive photo that a squadron request asks for.</summary>
internal static class SquadronRequestedItems
{
    /// <summary>
    /// The requested stamp of a stamp activity; null for other kinds or when the map is missing.
    /// <paramref name="defaultStars"/> is the star value when "stars" is missing, or null when the key
    /// is required.
    /// </summary>
    public static StampResult? ReadStamp(IDictionary<string, object?> map, SQUADRON_ACTIVITY_TYPE type, int? defaultStars)
    {
        if (type != SQUADRON_ACTIVITY_TYPE.STAMP) return null;
        var stamp = ParseUtils.TryGetDictionary(map, "stampRequested");
        if (stamp is null) return null;
        var albumType = (STAMP_ALBUM_TYPE)ParseUtils.GetInt32(stamp, "stampAlbumType");
        int albumIndex = ParseUtils.GetInt32(stamp, "albumIndex");
        int stampIndex = ParseUtils.GetInt32(stamp, "stampIndex");
        int stars = defaultStars is int fallback ? ParseUtils.TryGetInt32(stamp, "stars", fallback) : ParseUtils.GetInt32(stamp, "stars");
        return new StampResult(albumType, albumIndex, stampIndex, stars, isLimitSend: false);
    }

    /// <summary>The requested photo of a festive-photo activity; null for other kinds or when the map is missing.</summary>
    public static PhotoResult? ReadPhoto(IDictionary<string, object?> map, SQUADRON_ACTIVITY_TYPE type)
    {
        if (type != SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO) return null;
        var photo = ParseUtils.TryGetDictionary(map, "photoRequested");
        if (photo is null) return null;
        return new PhotoResult(
            ParseUtils.GetInt32(photo, "groupIndex"),
            (PHOTO_ALBUM_TYPE)ParseUtils.GetInt32(photo, "albumIndex"),
            ParseUtils.GetInt32(photo, "photoIndex"),
            (PHOTO_RARITY)ParseUtils.GetInt32(photo, "rarity"));
    }
}
