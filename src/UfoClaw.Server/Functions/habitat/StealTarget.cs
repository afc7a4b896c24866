using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// A steal target as the game is shown it: a player's card and coins (not his whole state, see <see cref="ShownPlayer"/>),
/// or a bot of the tuning. A steal that robs him reads the player again, whole and locked (<see cref="RaidTargets.Find"/>).
/// </summary>
internal sealed class StealTarget
{
    private StealTarget(ShownPlayer? player, BotTuning? bot)
    {
        Player = player;
        Bot = bot;
    }

    public ShownPlayer? Player { get; }

    public BotTuning? Bot { get; }

    public string Username => Player?.Username ?? Bot!.Username;

    public long Coins => Player?.Coins ?? Bot!.Coins;

    public static StealTarget Of(ShownPlayer player) => new(player, null);

    public static StealTarget Of(BotTuning bot) => new(null, bot);

    public JsonObject Card() => Player is { } player ? player.Card() : RaidTarget.BotCard(Bot!);
}
