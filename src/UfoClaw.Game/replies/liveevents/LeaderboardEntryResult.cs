/*
 * Builds a row's user and its three skins from one and the same map, because the player's keys lie
 * at its top level and not in a block of their own.
 */
namespace UfoClaw.Replies;

/// <summary>One leaderboard row: the player's keys beside his "skinInfo".</summary>
public sealed class LeaderboardEntryResult : IResultList
{
    public LeaderboardEntryResult() { }

    public LeaderboardEntryResult(IDictionary<string, object?> map) => Init(map);

    /// <summary>
    /// Starts as an empty user, so it is not null before Init replaces it.
    /// </summary>
    public OtherUser User { get; set; } = new();

    public SkinInfo? AvatarSkinInfo { get; set; }

    public SkinInfo? SpaceshipSkinInfo { get; set; }

    public SkinInfo? CharacterSkinInfo { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        User = new OtherUser(map);
        (AvatarSkinInfo, SpaceshipSkinInfo, CharacterSkinInfo) = OtherUserWithSkinInfo.ReadSkins(map);
    }
}
