namespace UfoClaw.Server.Tuning;

/// <summary>
/// The rooms of one tournament kind (events.json "tournaments", by kind number): how many racers a room holds, how
/// many of them are bots, and the scores bots reach by the event's end (each drawn, seeded, between the two, and
/// grown over the event as elapsed time to the power <see cref="BotCurve"/>).
/// </summary>
internal sealed class TournamentTuning
{
    public required int RoomSize { get; init; }

    public required int BotsPerRoom { get; init; }

    public required int BotFinalScoreMin { get; init; }

    public required int BotFinalScoreMax { get; init; }

    /// <summary>Above 1 bots start slowly and speed up; 1 grows them evenly.</summary>
    public double BotCurve { get; init; } = 1;
}
