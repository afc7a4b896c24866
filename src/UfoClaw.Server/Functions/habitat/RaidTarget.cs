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
    public JsonObject Card() => Player is { } player ? RaidNotifications.Card(player) : BotCard(Bot!);

    /// <summary>A bot's card, as a player's shows him.</summary>
    public static JsonObject BotCard(BotTuning bot) => RaidNotifications.Card(bot.Username, bot.DisplayName, bot.PictureIndex, "", bot.Star);

    /// <summary>The habitat the target shows on his current planet; a bot's is made from the tuning each time.</summary>
    public HabitatState Habitat(Cloud.CloudContext call) => Player is { } player
        ? RaidFunctions.HabitatOf(call, player.State)
        : new HabitatState { WorldIndex = Bot!.WorldIndex, BuildingLevels = [.. Bot.BuildingLevels], AnimalSlots = [.. Bot.AnimalSlots] };

    /// <summary>
    /// Whether the habitat he shows holds an animal a kidnap can carry off (one standing on a slot no kidnapper
    /// robbed); a player not yet on his planet's habitat holds none.
    /// </summary>
    public bool HasAnimalToKidnap(Cloud.CloudContext call)
    {
        if (Bot is { } bot) return bot.AnimalSlots.Exists(a => a >= 0);
        var state = Player!.State;
        int world = (call.Tuning.Worlds.Find(state.WorldIndex) ?? call.Tuning.Worlds.Find(0)!).Index;
        if (state.Habitats.Find(h => h.WorldIndex == world) is not { } habitat) return false;
        for (int i = 0; i < habitat.AnimalSlots.Count; i++)
        {
            if (habitat.AnimalSlots[i] >= 0 && habitat.KidnapMarkOf(i) is null) return true;
        }

        return false;
    }

    /// <summary>Shields standing over the target's habitat.</summary>
    public int HabitatShield => Player?.State.HabitatShield ?? Bot!.HabitatShield;
}
