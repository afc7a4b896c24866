/*
 * Splits the reply into two lists of the same element type, told apart only by the key each came
 * from, since UserStampAlbumResult keeps an album index but no album type.
 */
namespace UfoClaw.Replies;

/// <summary>The player's counts of every normal and shiny album.</summary>
public sealed class GetUserStampAlbumListResult : ResultBase
{
    public GetUserStampAlbumListResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        StampAlbumList = ParseUtils.GetTypedList<UserStampAlbumResult>(root, "stampAlbums");
        ShinyStampAlbumList = ParseUtils.GetTypedList<UserStampAlbumResult>(root, "shinyStampAlbums");
    }

    public List<UserStampAlbumResult>? StampAlbumList { get; }

    public List<UserStampAlbumResult>? ShinyStampAlbumList { get; }
}
