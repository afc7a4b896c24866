namespace UfoClaw.Server.Players;

/// <summary>A fool stone another player sent this one, kept for his revenge list.</summary>
internal sealed class FoolStoneRecord
{
    public string SenderUsername { get; set; } = "";

    public long DateMs { get; set; }
}
