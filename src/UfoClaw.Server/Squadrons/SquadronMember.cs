using System.Text.Json.Nodes;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Squadrons;

/// <summary>One member of a squadron: a player, or a made-up member of a made-up squadron.</summary>
internal sealed class SquadronMember
{
    private SquadronMember(PlayerAccount? player, SquadronBotMemberTuning? bot)
    {
        Player = player;
        Bot = bot;
    }

    public PlayerAccount? Player { get; }

    public SquadronBotMemberTuning? Bot { get; }

    public string Username => Player?.Username ?? Bot!.Username;

    public int Star => Player?.State.Star ?? Bot!.Star;

    public static SquadronMember Of(PlayerAccount player) => new(player, null);

    public static SquadronMember Of(SquadronBotMemberTuning bot) => new(null, bot);

    /// <summary>When the player was last seen by the server (signed in or reported active); a made-up member always is.</summary>
    public long LastSeenMs(long nowMs) => Player is { } player ? LastSeenMs(player.State) : nowMs;

    public static long LastSeenMs(PlayerState state) => Math.Max(state.LastActiveMs, state.LastLoginMs);

    /// <summary>What the squadron shows of him: his card, VIP flag and skins (none for a made-up member).</summary>
    public JsonObject Card(long nowMs)
    {
        if (Player is not { } player)
        {
            return new JsonObject
            {
                ["username"] = Bot!.Username,
                ["displayName"] = Bot.DisplayName,
                ["pictureIndex"] = Bot.PictureIndex,
                ["pictureUrl"] = "",
                ["star"] = Bot.Star,
                ["isVIP"] = false,
            };
        }

        var card = RaidNotifications.Card(player);
        card["isVIP"] = Friends.PlayerCards.IsVip(player.State, nowMs);
        card["skinInfo"] = Friends.PlayerCards.SkinInfo(player.State.Skins);
        return card;
    }

    /// <summary>The player's card as activity rows and chat entries carry it, VIP flag included.</summary>
    public static JsonObject ChatCard(PlayerAccount player, long nowMs)
    {
        var card = RaidNotifications.Card(player);
        card["isVIP"] = Friends.PlayerCards.IsVip(player.State, nowMs);
        return card;
    }
}
