namespace UfoClaw.Server.Tuning;

/// <summary>data/server/balls.json: what every ball kind may hold, and each planet's scaling and refill marks.</summary>
internal sealed class BallsTuning
{
    /// <summary>The items a ball of each kind (kind number as text) may hold; a ball yields one of them.</summary>
    public required Dictionary<string, List<BallContentTuning>> Balls { get; init; }

    public required List<BallWorldTuning> Worlds { get; init; }

    /// <summary>The minerals a bomb's blast is worth; the defaults when the file names none.</summary>
    public BombTuning Bomb { get; init; } = new();

    /// <summary>The emoji messages a fool stone may carry, by sticker pack.</summary>
    public FoolStoneTuning FoolStone { get; init; } = new();

    /// <summary>What each power card does, by item kind (as text); a ball holds a card by naming its kind.</summary>
    public Dictionary<string, PowerCardTuning> PowerCards { get; init; } = [];

    public PowerCardTuning? PowerCard(int itemType) =>
        PowerCards.GetValueOrDefault(itemType.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public IReadOnlyList<BallContentTuning>? Contents(int ballType) =>
        Balls.TryGetValue(ballType.ToString(System.Globalization.CultureInfo.InvariantCulture), out var list) ? list : null;

    /// <summary>The planet's entry; a planet without one uses the last entry below it (the tuning always has planet 0).</summary>
    public BallWorldTuning World(int worldIndex) =>
        Worlds.Where(w => w.WorldIndex <= worldIndex).MaxBy(w => w.WorldIndex) ?? Worlds[0];
}
