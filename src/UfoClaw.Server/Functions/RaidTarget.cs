using System.Text.Json.Nodes;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>Someone a raid may hit: a real player (stored, changed by the raid) or a bot of the tuning (never changed).</summary>
internal sealed class RaidTarget
{
    private RaidTarget(PlayerAccount? player, BotTuning? bot)
    {
        Player = player;
        Bot = bot;
    }

    public PlayerAccount? Player { get; }

    public BotTuning? Bot { get; }

    public string Username => Player?.Username ?? Bot!.Username;

    public static RaidTarget Of(PlayerAccount player) => new(player, null);

    public static RaidTarget Of(BotTuning bot) => new(bot: bot, player: null);

    /// <summary>What another player may see of the target.</summary>
    public JsonObject Card() => Player is { } player ? RaidNotifications.Card(player) : new JsonObject
    {
        ["username"] = Bot!.Username,
        ["displayName"] = Bot.DisplayName,
        ["pictureIndex"] = Bot.PictureIndex,
        ["pictureUrl"] = "",
        ["star"] = Bot.Star,
    };

    /// <summary>The habitat the target shows on his current planet; a bot's is made from the tuning each time.</summary>
    public HabitatState Habitat(Cloud.CloudContext call) => Player is { } player
        ? RaidFunctions.HabitatOf(call, player.State)
        : new HabitatState { WorldIndex = Bot!.WorldIndex, BuildingLevels = [.. Bot.BuildingLevels], AnimalSlots = [.. Bot.AnimalSlots] };

    /// <summary>Shields standing over the target's habitat.</summary>
    public int HabitatShield => Player?.State.HabitatShield ?? Bot!.HabitatShield;
}
