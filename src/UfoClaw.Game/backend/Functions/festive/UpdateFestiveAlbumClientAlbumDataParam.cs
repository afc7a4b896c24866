namespace UfoClaw.Backend;

/// <summary>
/// "updateFestiveAlbumClientData": how many photos of an album the player has seen (key "albumData", no
/// "value"), or one key and its value.
/// </summary>
public sealed class UpdateFestiveAlbumClientAlbumDataParam : LiveEventParam
{
    public const string ALBUM_DATA_KEY = "albumData";

    public UpdateFestiveAlbumClientAlbumDataParam(string? sessionToken, string eventId, PhotoAlbumClientData data) : base(sessionToken, eventId)
    {
        ArgumentNullException.ThrowIfNull(data);
        AddEntry("clientData", new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["key"] = ALBUM_DATA_KEY,
            ["albumIndex"] = (int)data.AlbumIndex,
            ["totalPhotoSeen"] = data.TotalPhotoSeen,
        });
    }

    public UpdateFestiveAlbumClientAlbumDataParam(string? sessionToken, string eventId, string key, object? value) : base(sessionToken, eventId) =>
        AddEntry("clientData", ClientDataEntry.Make(key, value));
}
