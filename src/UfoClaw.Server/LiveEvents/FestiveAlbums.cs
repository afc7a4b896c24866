using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The players' photo album state: read without a change for the album reply, made by the first call that changes
/// it, photos drawn from the event's tables and counted, and the album reply built from what is stored.
/// </summary>
internal static class FestiveAlbums
{
    public static FestiveAlbumState? Peek(PlayerState player, string eventId) => player.FestiveAlbums.Find(s => s.EventId == eventId);

    /// <summary>The player's state of the event, made fresh when he has none. Ended events keep theirs: his photos stay his.</summary>
    public static FestiveAlbumState State(CloudContext call, LiveEventInstance instance)
    {
        if (Peek(call.Player, instance.EventId) is { } state) return state;
        state = new FestiveAlbumState { EventId = instance.EventId };
        call.Player.FestiveAlbums.Add(state);
        return state;
    }

    /// <summary>The running album event open to the player, if one runs now.</summary>
    public static LiveEventInstance? Running(CloudContext call) =>
        call.LiveEvents.Open(call.NowMs).Find(i => i.LiveEventType == (int)LIVE_EVENT_TYPE.FESTIVE_ALBUM && i.IsRunning(call.NowMs) && i.IsOpenTo(call.Player));

    /// <summary>One photo drawn by weight over every photo of every album: (album, photo).</summary>
    public static (int Album, int Photo)? Draw(FestiveAlbumData data, Randomness.GameRandom random)
    {
        var places = new List<(int, int)>();
        var weights = new List<double>();
        for (int a = 0; a < data.Albums.Count; a++)
        {
            for (int p = 0; p < data.Albums[a].Photos.Count; p++)
            {
                places.Add((a, p));
                weights.Add(data.Albums[a].Photos[p].Weight);
            }
        }

        return places.Count == 0 ? null : places[random.PickWeighted(weights)];
    }

    /// <summary>One more copy of a photo; true when it is the player's first.</summary>
    public static bool AddPhoto(FestiveAlbumState state, int album, int photo)
    {
        while (state.Photos.Count <= album) state.Photos.Add([]);
        var counts = state.Photos[album];
        while (counts.Count <= photo) counts.Add(0);
        counts[photo] = counts[photo] == int.MaxValue ? int.MaxValue : counts[photo] + 1;
        return counts[photo] == 1;
    }

    /// <summary>A photo as a reward or claw item names it.</summary>
    public static JsonObject PhotoWire(FestiveAlbumData data, FestiveAlbumState state, int album, int photo) => new()
    {
        ["groupIndex"] = data.GroupIndex,
        ["albumIndex"] = album,
        ["photoIndex"] = photo,
        ["rarity"] = data.Albums[album].Photos[photo].Rarity,
        ["current"] = state.Count(album, photo),
    };

    /// <summary>Every key of the album reply, from the stored state or a fresh one.</summary>
    public static JsonObject ToWire(FestiveAlbumState? stored, LiveEventInstance instance, FestiveTierOfferState ladder)
    {
        var state = stored ?? new FestiveAlbumState { EventId = instance.EventId };
        var data = FestiveAlbumData.Read(instance.EventData);
        var seen = new JsonArray();
        foreach (var (album, count) in state.PhotosSeen) seen.Add(new JsonObject { ["albumIndex"] = album, ["totalPhotoSeen"] = count });
        return new JsonObject
        {
            ["isJoined"] = state.IsJoined,
            ["groupIndex"] = data.GroupIndex,
            ["albums"] = AlbumsWire(data, state),
            ["iapPurchased"] = ladder.TiersTaken,
            ["isDisplayIAP"] = state.IsDisplayIAP,
            ["clientData"] = new JsonObject
            {
                ["albumData"] = seen,
                ["isEventSeen"] = state.IsEventSeen,
                [Functions.FestiveTierOfferFunctions.SEEN_TIME] = ladder.SeenTimeMs,
                [Functions.FestiveTierOfferFunctions.CURRENT_INDEX] = ladder.CurrentIndex,
            },
        };
    }

    /// <summary>The albums of one event as the player holds them: photos, milestones and what he was paid.</summary>
    public static JsonArray AlbumsWire(FestiveAlbumData data, FestiveAlbumState state)
    {
        var albums = new JsonArray();
        for (int a = 0; a < data.Albums.Count; a++)
        {
            var album = data.Albums[a];
            var photos = new JsonArray();
            for (int p = 0; p < album.Photos.Count; p++)
            {
                photos.Add(new JsonObject { ["rarity"] = album.Photos[p].Rarity, ["current"] = state.Count(a, p), ["nextRequestTime"] = null, ["isNew"] = false });
            }

            var claimed = state.MilestonesClaimed.GetValueOrDefault(a) ?? [];
            var milestones = new JsonArray();
            for (int m = 0; m < album.Milestones.Count; m++)
            {
                milestones.Add(new JsonObject { ["milestone"] = album.Milestones[m].Count, ["isClaimed"] = claimed.Contains(m), ["rewards"] = album.Milestones[m].Rewards.DeepClone() });
            }

            albums.Add(new JsonObject
            {
                ["groupIndex"] = data.GroupIndex, ["albumIndex"] = a, ["isRewardClaimed"] = state.MainRewardsClaimed.Contains(a),
                ["rewards"] = album.Rewards.DeepClone(), ["photos"] = photos, ["milestoneRewards"] = milestones,
            });
        }

        return albums;
    }

    /// <summary>
    /// The player's album groups of every album event he took part in, in ascending group index; where two events
    /// showed the same group, the later one's albums stand.
    /// </summary>
    public static JsonArray UserGroups(CloudContext call)
    {
        var groups = new SortedDictionary<int, (long StartMs, JsonArray Albums)>();
        foreach (var state in call.Player.FestiveAlbums)
        {
            if (!state.IsJoined || call.LiveEvents.Find(state.EventId, call.NowMs) is not { LiveEventType: (int)LIVE_EVENT_TYPE.FESTIVE_ALBUM } instance) continue;
            var data = FestiveAlbumData.Read(instance.EventData);
            if (groups.TryGetValue(data.GroupIndex, out var held) && held.StartMs > instance.StartMs) continue;
            groups[data.GroupIndex] = (instance.StartMs, AlbumsWire(data, state));
        }

        var list = new JsonArray();
        foreach (var (group, (_, albums)) in groups) list.Add(new JsonObject { ["groupIndex"] = group, ["albums"] = albums });
        return list;
    }

    /// <summary>
    /// Marks as paid the milestones of <paramref name="albumIndex"/> (every album when null) that the held photos
    /// reach and that were not paid yet, and answers them with their rewards; the last milestone of an album also
    /// carries the album's own reward. Nothing is granted here: the caller pays or files what it answers.
    /// </summary>
    public static List<(int Album, int Milestone, List<RewardGrant> Rewards)> TakeReached(FestiveAlbumData data, FestiveAlbumState state, int? albumIndex)
    {
        var taken = new List<(int, int, List<RewardGrant>)>();
        for (int a = 0; a < data.Albums.Count; a++)
        {
            if (albumIndex is { } only && only != a) continue;
            var album = data.Albums[a];
            int held = state.Distinct(a);
            for (int m = 0; m < album.Milestones.Count; m++)
            {
                var claimed = state.MilestonesClaimed.GetValueOrDefault(a);
                if (album.Milestones[m].Count > held || claimed?.Contains(m) == true) continue;
                bool completes = m == album.Milestones.Count - 1 && !state.MainRewardsClaimed.Contains(a);
                var rewards = MilestoneRewards(data, a, m, completes);
                if (completes) state.MainRewardsClaimed.Add(a);

                if (claimed is null) state.MilestonesClaimed[a] = claimed = [];
                claimed.Add(m);
                taken.Add((a, m, rewards));
            }
        }

        return taken;
    }

    /// <summary>A milestone's rewards, with the album's own after them when it completes the album.</summary>
    public static List<RewardGrant> MilestoneRewards(FestiveAlbumData data, int album, int milestone, bool completes)
    {
        var rewards = data.Albums[album].Milestones[milestone].Rewards.OfType<JsonObject>().Select(RewardGrant.Read).ToList();
        if (completes) rewards.AddRange(data.Albums[album].Rewards.OfType<JsonObject>().Select(RewardGrant.Read));
        return rewards;
    }

    /// <summary>
    /// The photo each paid tier not yet taken guarantees, by the tier's place in the ladder: the photos the player
    /// does not hold yet, album by album, one a tier in ladder order. Tiers beyond the photos left guarantee none.
    /// </summary>
    public static List<(int Tier, int Album, int Photo)> GuaranteedPhotos(FestiveAlbumData data, FestiveAlbumState? state, FestiveTierLadder ladder, int tiersTaken)
    {
        var missing = new Queue<(int, int)>();
        for (int a = 0; a < data.Albums.Count; a++)
        {
            for (int p = 0; p < data.Albums[a].Photos.Count; p++)
            {
                if ((state?.Count(a, p) ?? 0) == 0) missing.Enqueue((a, p));
            }
        }

        var guaranteed = new List<(int, int, int)>();
        foreach (var tier in ladder.Tiers)
        {
            if (!tier.IsPaid || tier.Index < tiersTaken) continue;
            if (!missing.TryDequeue(out var photo)) break;
            guaranteed.Add((tier.Index, photo.Item1, photo.Item2));
        }

        return guaranteed;
    }
}
