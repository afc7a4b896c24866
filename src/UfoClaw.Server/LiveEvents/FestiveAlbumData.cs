/*
 * Holds an album event's settings in typed form and checks their JSON. Read is lenient: it fills
 * gaps with defaults and skips entries that are not maps. Problem is strict and answers with the
 * first fault it meets, so settings should pass it before Read's result is relied on. Positions in
 * the album, photo and milestone lists serve as the indexes under which FestiveAlbums stores and
 * reports a player's progress.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The photo album event's designer settings under "eventData": the album group it shows, the chance a home-planet
/// claw turn brings a photo, and per album its photos (rarity, draw weight), milestones and main reward.
/// </summary>
internal sealed class FestiveAlbumData
{
    public const int MAX_ALBUMS = 3;
    public const int MAX_PHOTOS = 9;

    /// <summary>
    /// Weight counts against the photos of all albums together, since FestiveAlbums.Draw puts them
    /// in one pool.
    /// </summary>
    public sealed record Photo(int Rarity, int Weight);

    /// <summary>
    /// FestiveAlbums.TakeReached compares Count with state.Distinct for the album.
    /// </summary>
    public sealed record Milestone(int Count, JsonArray Rewards);

    public sealed record Album(List<Photo> Photos, List<Milestone> Milestones, JsonArray Rewards);

    private FestiveAlbumData(int groupIndex, int photoPercent, List<Album> albums)
    {
        GroupIndex = groupIndex;
        PhotoPercent = photoPercent;
        Albums = albums;
    }

    public int GroupIndex { get; }

    /// <summary>The chance, in percent, that a home-planet claw turn brings one photo.</summary>
    public int PhotoPercent { get; }

    public IReadOnlyList<Album> Albums { get; }

    public static FestiveAlbumData Read(JsonObject? eventData)
    {
        var albums = new List<Album>();
        foreach (var node in eventData?["albums"] as JsonArray ?? [])
        {
            // A skipped entry moves later albums down one index; Problem refuses such a list.
            if (node is not JsonObject album) continue;
            var photos = (album["photos"] as JsonArray ?? []).OfType<JsonObject>()
                .Select(p => new Photo(LiveEventDataCheck.WholeNumber(p, "rarity") ?? (int)PHOTO_RARITY.COMMON, LiveEventDataCheck.WholeNumber(p, "weight") ?? 1)).ToList();
            // Rewards are cloned because a JSON node can have only one parent, and so that the
            // record does not share nodes with the event's settings.
            var milestones = (album["milestones"] as JsonArray ?? []).OfType<JsonObject>()
                .Select(m => new Milestone(LiveEventDataCheck.WholeNumber(m, "milestone") ?? 0, (m[LiveEventDataCheck.REWARDS] as JsonArray ?? []).DeepClone().AsArray())).ToList();
            albums.Add(new Album(photos, milestones, (album[LiveEventDataCheck.REWARDS] as JsonArray ?? []).DeepClone().AsArray()));
        }

        // Without event data this gives group 0, a 0 percent chance and no albums, for which
        // FestiveAlbums.Draw answers null.
        return new FestiveAlbumData(eventData is null ? 0 : LiveEventDataCheck.WholeNumber(eventData, "groupIndex") ?? 0,
            eventData is null ? 0 : LiveEventDataCheck.WholeNumber(eventData, "photoPercent") ?? 0, albums);
    }

    /// <summary>Why the settings cannot be used; null when they can.</summary>
    public static string? Problem(JsonObject? eventData)
    {
        if (eventData is null) return "an album event needs its \"eventData\"";
        foreach (var key in new[] { "requestRubyCost", "supportRubyEarn", "groupIndex" })
        {
            // A missing or unreadable number is null, which fails the pattern too, so all three
            // keys are required.
            if (LiveEventDataCheck.WholeNumber(eventData, key) is not >= 0) return $"\"{key}\" must be a whole number of at least 0";
        }

        if (LiveEventDataCheck.WholeNumber(eventData, "photoPercent") is not (>= 0 and <= 100)) return "\"photoPercent\" must be a whole number from 0 to 100";
        if (eventData["albums"] is not JsonArray { Count: > 0 and <= MAX_ALBUMS } list || list.Any(a => a is not JsonObject))
        {
            return $"\"albums\" must be a list of 1 to {MAX_ALBUMS} album maps";
        }

        for (int i = 0; i < list.Count; i++)
        {
            // The list check above has ruled out null and non-map entries, so this cast holds.
            var album = (JsonObject)list[i]!;
            if (album["photos"] is not JsonArray { Count: > 0 and <= MAX_PHOTOS } photos || photos.Any(p => p is not JsonObject))
            {
                return $"album {i}: \"photos\" must be a list of 1 to {MAX_PHOTOS} photo maps";
            }

            foreach (var photo in photos.Cast<JsonObject>())
            {
                if (LiveEventDataCheck.WholeNumber(photo, "rarity") is not ((int)PHOTO_RARITY.COMMON or (int)PHOTO_RARITY.RARE)) return $"album {i}: a photo's \"rarity\" must be 1 (common) or 2 (rare)";
                if (LiveEventDataCheck.WholeNumber(photo, "weight") is not > 0) return $"album {i}: a photo's \"weight\" must be a whole number above 0";
            }

            if (LiveEventRewards.Problem(album, LiveEventDataCheck.REWARDS) is { } main) return $"album {i}: {main}";
            int last = 0;
            // Milestones are optional: an album without the list passes.
            foreach (var node in album["milestones"] as JsonArray ?? [])
            {
                if (node is not JsonObject milestone) return $"album {i}: every milestone must be a map";
                int count = LiveEventDataCheck.WholeNumber(milestone, "milestone") ?? 0;
                // A missing count reads as 0 and fails here, as last starts at 0. With 9 photos,
                // 3, 6, 9 passes, while 3, 3 or a 10 is refused. The order matters because
                // FestiveAlbums.TakeReached pays the album's main reward with the last milestone
                // in the list.
                if (count <= last || count > photos.Count) return $"album {i}: milestones must rise, each from 1 to the album's photo count";
                if (LiveEventRewards.Problem(milestone, LiveEventDataCheck.REWARDS) is { } problem) return $"album {i}: {problem}";
                last = count;
            }
        }

        return null;
    }
}
