/*
 * Builds a squadron request in its constructor: the kind goes as a number, followed by a nested
 * map for a stamp or a photo. Which maps are sent depends only on the arguments being non-null,
 * not on the kind, so the caller must pass the one that matches.
 */
namespace UfoClaw.Backend;

/// <summary>"requestSquadronActivity": the request's kind, and the stamp or photo asked for when there is one.</summary>
public sealed class RequestSquadronActivityParam : ParseParam
{
    public RequestSquadronActivityParam(string? sessionToken, SQUADRON_ACTIVITY_TYPE squadronActivityType, StampResult? stamp, PhotoResult? photo)
        : base(sessionToken)
    {
        AddEntry("squadronActivityType", (int)squadronActivityType);
        if (stamp is not null)
        {
            // The keys keep the order written here, and the album type goes as its number.
            AddEntry("stamp", new OrderedDictionary<string, object?>(StringComparer.Ordinal)
            {
                ["albumIndex"] = stamp.AlbumIndex,
                ["stampIndex"] = stamp.StampIndex,
                ["stampAlbumType"] = (int)stamp.StampType,
                ["stars"] = stamp.Stars,
            });
        }
        if (photo is not null)
        {
            AddEntry("photo", new OrderedDictionary<string, object?>(StringComparer.Ordinal)
            {
                ["groupIndex"] = photo.GroupIndex,
                ["albumIndex"] = (int)photo.AlbumIndex,
                ["photoIndex"] = photo.PhotoIndex,
                ["rarity"] = (int)photo.PhotoRarity,
            });
        }
    }
}
