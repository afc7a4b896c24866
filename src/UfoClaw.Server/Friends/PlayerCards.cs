using System.Text.Json.Nodes;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Friends;

/// <summary>What another player's lists show of a player: his card with his club flag, squadron and the skins he wears.</summary>
internal static class PlayerCards
{
    /// <summary>A club member now: his membership runs, or he owns an NFT skin (as the game counts it).</summary>
    public static bool IsVip(PlayerState player, long nowMs) => IsVip(player.VipEndTimeMs, PlayerSkins.NftSkinCount(player) > 0, nowMs);

    public static bool IsVip(long vipEndTimeMs, bool ownsNftSkin, long nowMs) => vipEndTimeMs > nowMs || ownsNftSkin;

    /// <summary>His card as <paramref name="viewer"/> sees it: friends on the social network when both are linked to it.</summary>
    public static JsonObject WithSkins(PlayerAccount player, long nowMs, PlayerAccount viewer)
    {
        var card = RaidNotifications.Card(player);
        card["isVIP"] = IsVip(player.State, nowMs);
        card["isFBFriend"] = AreNetworkFriends(player, viewer);
        if (player.SquadronId is { Length: > 0 } squadron) card["squadronId"] = squadron;
        card["skinInfo"] = SkinInfo(player.State.Skins);
        return card;
    }

    /// <summary>Everyone of the local social network is everyone else's friend there.</summary>
    public static bool AreNetworkFriends(PlayerAccount player, PlayerAccount viewer) =>
        AreNetworkFriends(player.Id, player.State.FacebookId.Length > 0, viewer);

    public static bool AreNetworkFriends(long playerId, bool playerLinked, PlayerAccount viewer) =>
        playerId != viewer.Id && playerLinked && viewer.State.FacebookId.Length > 0;

    /// <summary>The skins he wears as another player's card carries them: each kind's skin, theme and tier.</summary>
    public static JsonObject SkinInfo(AppliedSkinSet skins) => new()
    {
        ["avatar"] = Skin(skins.Avatar),
        ["ship"] = Skin(skins.Ship),
        ["character"] = Skin(skins.Character),
    };

    /// <summary>A bot's card: he wears no skins of his own (the game shows its default ones).</summary>
    public static JsonObject Of(BotTuning bot) => new()
    {
        ["username"] = bot.Username,
        ["displayName"] = bot.DisplayName,
        ["pictureIndex"] = bot.PictureIndex,
        ["pictureUrl"] = "",
        ["star"] = bot.Star,
        ["isVIP"] = false,
    };

    private static JsonObject Skin(AppliedSkin skin) => new() { ["skinIndex"] = skin.Selected, ["categoryIndex"] = skin.CategoryIndex, ["tier"] = skin.Tier };
}
