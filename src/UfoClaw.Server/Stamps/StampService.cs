using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Stamps;

/// <summary>
/// The one owner of every player's stamps: the copies per album kind and the claimed marks of album rewards. Packs,
/// gifts, squadron help, album rewards and cheats all add and remove stamps here, so they share one set of rules:
/// only stamps the tuning lists, never below none, never above <see cref="MAX_COPIES"/>.
/// </summary>
internal sealed class StampService
{

    /// <summary>The most copies of one stamp a player holds; more are dropped.</summary>
    public const int MAX_COPIES = 999;

    public StampService(StampsTuning tuning) => Tuning = tuning;

    /// <summary>The service over the call's tuning.</summary>
    public static StampService For(CloudContext call) => new(call.Tuning.Stamps);

    public StampsTuning Tuning { get; }

    public IReadOnlyList<StampAlbumTuning> Albums => Tuning.Albums;

    public static bool IsKind(int type) => type is (int)STAMP_PACK_TYPE.NORMAL or (int)STAMP_PACK_TYPE.SHINY;

    /// <summary>The album at that index; null outside the tuning.</summary>
    public StampAlbumTuning? Album(int albumIndex) =>
        albumIndex >= 0 && albumIndex < Tuning.Albums.Count ? Tuning.Albums[albumIndex] : null;

    /// <summary>Whether the tuning lists the stamp (a known kind, album and place).</summary>
    public bool IsStamp(StampId stamp) =>
        IsKind(stamp.Type) && Album(stamp.AlbumIndex) is { } album && stamp.StampIndex >= 0 && stamp.StampIndex < album.Stamps.Count;

    /// <summary>The stamp's star value; 0 for a stamp the tuning does not list.</summary>
    public int StarsOf(StampId stamp) => IsStamp(stamp) ? Tuning.Albums[stamp.AlbumIndex].Stamps[stamp.StampIndex].Stars : 0;

    /// <summary>Whether the player has reached the world that opens the album.</summary>
    public bool IsAlbumOpen(PlayerState player, int albumIndex) => Album(albumIndex) is { } album && player.WorldIndex >= album.WorldUnlocked;

    /// <summary>Adds copies of a stamp and answers the copies owned now; a stamp the tuning does not list is a fault of the caller.</summary>
    public int AddStamp(PlayerState player, StampId stamp, int amount = 1)
    {
        Require(stamp);
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var counts = Owned(player, stamp.Type, stamp.AlbumIndex, create: true)!.Counts;
        while (counts.Count <= stamp.StampIndex)
        {
            counts.Add(0);
        }

        counts[stamp.StampIndex] = (int)Math.Min(MAX_COPIES, (long)counts[stamp.StampIndex] + amount);
        return counts[stamp.StampIndex];
    }

    /// <summary>Takes copies of a stamp away; false, and nothing taken, when the player owns fewer.</summary>
    public bool RemoveStamp(PlayerState player, StampId stamp, int amount = 1)
    {
        Require(stamp);
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (GetStampCount(player, stamp) < amount)
        {
            return false;
        }

        if (amount > 0)
        {
            Owned(player, stamp.Type, stamp.AlbumIndex, create: false)!.Counts[stamp.StampIndex] -= amount;
        }

        return true;
    }

    /// <summary>The copies the player owns of the stamp; 0 for one never owned or not listed.</summary>
    public int GetStampCount(PlayerState player, StampId stamp)
    {
        if (!IsStamp(stamp))
        {
            return 0;
        }

        var counts = Owned(player, stamp.Type, stamp.AlbumIndex, create: false)?.Counts;
        return counts is not null && stamp.StampIndex < counts.Count ? counts[stamp.StampIndex] : 0;
    }

    /// <summary>The copies owned of every stamp of the album, by stamp position, as long as the album; empty for an album not listed.</summary>
    public IReadOnlyList<int> GetStampCounts(PlayerState player, int type, int albumIndex)
    {
        if (!IsKind(type) || Album(albumIndex) is not { } album)
        {
            return [];
        }

        var counts = new int[album.Stamps.Count];
        for (var i = 0; i < counts.Length; i++)
        {
            counts[i] = GetStampCount(player, new StampId(type, albumIndex, i));
        }

        return counts;
    }

    /// <summary>Every stamp of the album owned at least once.</summary>
    public bool IsFullSet(PlayerState player, int type, int albumIndex) =>
        Album(albumIndex) is not null && GetStampCounts(player, type, albumIndex).All(count => count > 0);

    /// <summary>The stars of the album's duplicates: each copy beyond the first adds its stamp's stars.</summary>
    public int DuplicateStars(PlayerState player, int type, int albumIndex)
    {
        if (Album(albumIndex) is not { } album)
        {
            return 0;
        }

        var counts = GetStampCounts(player, type, albumIndex);
        long stars = 0;
        for (var i = 0; i < counts.Count; i++)
        {
            stars += (long)Math.Max(0, counts[i] - 1) * album.Stamps[i].Stars;
        }

        return (int)Math.Min(int.MaxValue, stars);
    }

    public bool IsRewardClaimed(PlayerState player, int type, int albumIndex) =>
        Owned(player, type, albumIndex, create: false)?.IsRewardClaimed ?? false;

    /// <summary>Marks the album's reward of that kind claimed; the claim's own checks are the caller's.</summary>
    public void MarkRewardClaimed(PlayerState player, int type, int albumIndex)
    {
        if (!IsKind(type) || Album(albumIndex) is null)
        {
            throw new ArgumentOutOfRangeException(nameof(albumIndex), $"Album {albumIndex} of kind {type} is not in the stamp tuning.");
        }

        Owned(player, type, albumIndex, create: true)!.IsRewardClaimed = true;
    }

    private void Require(StampId stamp)
    {
        if (!IsStamp(stamp))
        {
            throw new ArgumentOutOfRangeException(nameof(stamp), $"{stamp} is not in the stamp tuning.");
        }
    }

    private static OwnedStampAlbum? Owned(PlayerState player, int type, int albumIndex, bool create)
    {
        var owned = player.StampAlbums.Find(a => a.Type == type && a.AlbumIndex == albumIndex);
        if (owned is null && create)
        {
            owned = new OwnedStampAlbum { Type = type, AlbumIndex = albumIndex };
            player.StampAlbums.Add(owned);
        }

        return owned;
    }
}
