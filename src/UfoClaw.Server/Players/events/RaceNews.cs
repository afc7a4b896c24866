namespace UfoClaw.Server.Players;

/// <summary>One robbery in a pinata race as one racer keeps it: by whom or of whom, when, and the notification's data.</summary>
internal sealed class RaceNews
{
    public string Id { get; set; } = "";

    public int Type { get; set; }

    public long Ms { get; set; }

    /// <summary>The "data" map the game reads, as JSON text.</summary>
    public string DataJson { get; set; } = "{}";
}
