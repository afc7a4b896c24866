namespace UfoClaw.Server.Tuning;

/// <summary>data/server/bots.json: the made-up opponents a raid falls back on when no real player can be hit.</summary>
internal sealed class BotsTuning
{
    public required List<BotTuning> Bots { get; init; }

    public BotTuning? Find(string username) => Bots.Find(bot => bot.Username == username);
}
