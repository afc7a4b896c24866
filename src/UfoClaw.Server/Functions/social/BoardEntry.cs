using System.Text.Json.Nodes;
using UfoClaw.Server.Friends;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>
/// A player of a global or nation board as <see cref="LeaderboardCache"/> keeps him: his card as everyone sees it,
/// with what the card's viewer- and time-dependent flags are made of, so a kept card is not shown stale in those.
/// </summary>
internal sealed class BoardEntry
{
    private readonly JsonObject m_card;
    private readonly bool m_networkLinked;
    private readonly long m_vipEndTimeMs;
    private readonly bool m_ownsNftSkin;

    private BoardEntry(PlayerAccount player, long nowMs)
    {
        Id = player.Id;
        Username = player.Username;
        Star = player.State.Star;
        m_card = PlayerCards.WithSkins(player, nowMs, player);
        m_networkLinked = player.State.FacebookId.Length > 0;
        m_vipEndTimeMs = player.State.VipEndTimeMs;
        m_ownsNftSkin = PlayerSkins.NftSkinCount(player.State) > 0;
    }

    public long Id { get; }

    public string Username { get; }

    public int Star { get; }

    public static BoardEntry Of(PlayerAccount player, long nowMs) => new(player, nowMs);

    /// <summary>A card of his own for <paramref name="viewer"/>'s reply (a node belongs to one reply only).</summary>
    public JsonObject CardFor(PlayerAccount viewer, long nowMs)
    {
        var card = m_card.DeepClone().AsObject();
        card["isVIP"] = PlayerCards.IsVip(m_vipEndTimeMs, m_ownsNftSkin, nowMs);
        card["isFBFriend"] = PlayerCards.AreNetworkFriends(Id, m_networkLinked, viewer);
        return card;
    }
}
